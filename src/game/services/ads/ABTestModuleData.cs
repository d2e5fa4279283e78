namespace Qinghe.Services;

[Stored]
public sealed class ABTestModuleData
{
    /// <summary>The opening tutorials are over, so the policy has begun.</summary>
    public bool Unlocked;

    /// <summary>The first interstitial has fallen due.</summary>
    public bool first_InterAd;
}
