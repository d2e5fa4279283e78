namespace Qinghe.Core;

/// <summary>The step of the boot at which a push service would be joined. This game uses none.</summary>
public sealed class Push : MonoSingleton<Push>
{
    static readonly int[] RedPointCounts = [3, 4, 5, 6];

    public void InitPush() { }

    /// <summary>A number for the badge on the application's icon.</summary>
    public int GetRadomRedPointCount() => Rng.Pick(RedPointCounts);
}
