/*
 * Runs the shared guide chain on the third shop's profile.
 */
namespace Qinghe.Tasks;

public sealed class PreTaskModule_3() : GuideChain(GuideProfile.Third);
