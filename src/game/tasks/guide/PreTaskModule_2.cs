/*
 * Runs the shared guide chain on the second shop's profile.
 */
namespace Qinghe.Tasks;

public sealed class PreTaskModule_2() : GuideChain(GuideProfile.Second);
