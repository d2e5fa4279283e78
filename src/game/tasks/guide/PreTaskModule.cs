/*
 * Runs the shared guide chain on the first shop's profile.
 */
namespace Qinghe.Tasks;

public sealed class PreTaskModule() : GuideChain(GuideProfile.First);
