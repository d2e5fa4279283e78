namespace Qinghe.Core;

/// <summary>Typed commands, which no build enables. The cheats are in <see cref="GMOptions"/>.</summary>
public static class GM
{
    public static void Init() { }

    public static bool IsGMCommandEnable() => false;

    public static void ShowGMPanel() { }

    public static void HideGMPanel() { }
}
