namespace Qinghe.World;

// Placeholder: registered, with no behaviour yet.
public sealed partial class RewardInTimeModule : GameModuleBase
{
    public bool HasToBeStartedOrToBeClick() => false;

    public bool IsFinishByDecorationId() => false;

    public void OnTaskGotoClick() { }
}
