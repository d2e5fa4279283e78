/*
 * Shows PreTaskModule's chain in a window whose key equals GuideProfile.First.WindowKey.
 */
namespace Qinghe.Tasks;

public sealed class PreTaskPanel : GuidePanel
{
    protected override GuideChain Chain => Game.Module<PreTaskModule>();

    [Window(nameof(PreTaskPanel))]
    static SceneNode Layout() => Build<PreTaskPanel>();
}
