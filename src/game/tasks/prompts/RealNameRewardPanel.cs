/*
 * Grants the decoration that RealNameRewardModule offers, then closes.
 */
namespace Qinghe.Tasks;

public sealed partial class RealNameRewardPanel : UIPanelViewBase
{
    public const string Key = "RealNameRewardPanel/RealNameRewardPanel";

    public void OnGetRewardClick()
    {
        Game.Module<DecorationsModule>().GetDecoration(RealNameRewardModule.Gift, refreshNow: true);
        CloseParentWindow();
    }

    protected override void OnViewOpen() { }

    protected override void OnViewClose()
    {
        // Tells the popup queue that this offer is over, whether or not the gift was claimed.
        DialogQueue.InstanceOrNull?.OnDialogClose();
        base.OnViewClose();
    }
}
