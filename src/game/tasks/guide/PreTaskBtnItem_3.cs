/*
 * Ties the shared guide button to the third shop's chain.
 */
namespace Qinghe.Tasks;

public sealed class PreTaskBtnItem_3 : GuideButton
{
    protected override GuideChain Chain => Game.Module<PreTaskModule_3>();
}
