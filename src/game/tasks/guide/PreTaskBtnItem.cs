/*
 * Ties the shared guide button to the first shop's chain.
 */
namespace Qinghe.Tasks;

public sealed class PreTaskBtnItem : GuideButton
{
    protected override GuideChain Chain => Game.Module<PreTaskModule>();
}
