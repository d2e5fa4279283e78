namespace Qinghe.Services;

/// <summary>Holds the SDK that the launcher installed for this run.</summary>
public static class NativeSdk
{
    static readonly PerRun<INativeSdk?> Installed = new(() => null);

    public static bool IsInstalled => Installed.Value != null;

    public static INativeSdk Current => Installed.Value ?? throw new NotImplementedException("not implemented");

    public static void Install(INativeSdk sdk) => Installed.Value = sdk;
}
