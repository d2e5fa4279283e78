/*
 * Shows PreTaskModule_2's chain in a window whose key equals GuideProfile.Second.WindowKey.
 */
namespace Qinghe.Tasks;

public sealed class PreTaskPanel_2 : GuidePanel
{
    protected override GuideChain Chain => Game.Module<PreTaskModule_2>();

    [Window(nameof(PreTaskPanel_2))]
    static SceneNode Layout() => Build<PreTaskPanel_2>();
}
