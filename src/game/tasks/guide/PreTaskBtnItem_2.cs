/*
 * Ties the shared guide button to the second shop's chain.
 */
namespace Qinghe.Tasks;

public sealed class PreTaskBtnItem_2 : GuideButton
{
    protected override GuideChain Chain => Game.Module<PreTaskModule_2>();
}
