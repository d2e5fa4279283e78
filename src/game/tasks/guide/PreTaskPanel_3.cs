/*
 * Shows PreTaskModule_3's chain in a window whose key equals GuideProfile.Third.WindowKey.
 */
namespace Qinghe.Tasks;

public sealed class PreTaskPanel_3 : GuidePanel
{
    protected override GuideChain Chain => Game.Module<PreTaskModule_3>();

    [Window(nameof(PreTaskPanel_3))]
    static SceneNode Layout() => Build<PreTaskPanel_3>();
}
