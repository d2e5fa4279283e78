namespace Qinghe.Tasks;

/// <summary>Where a rating could be asked for, after something new has been presented. At present it never is.</summary>
public sealed class RateModule : GameModuleBase
{
    public static void OpenRate(int itemId) { }

    public override void Init()
    {
        base.Init();
        Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, OpenRate);
    }
}
