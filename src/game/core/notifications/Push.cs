namespace Qinghe.Core;

/// <summary>The step of the boot at which a push service would be joined. This game uses none.</summary>
public sealed class Push : MonoSingleton<Push>
{
    public void InitPush() { }
}
