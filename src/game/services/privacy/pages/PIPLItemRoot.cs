/*
 * Shows the advertisement entry only when CPAMode is off. The other entries are left as built.
 */
namespace Qinghe.Services;

public sealed class PIPLItemRoot : PIPLItem
{
    public SceneNode root = null!;

    protected override void OnStart()
    {
        foreach (var entry in root.Children)
        {
            if (entry.Require<NavigatorTo>().type == PIPLItemType.AdFeedBackAndSettings)
                entry.SetActive(!PIPLConfig.Instance.CPAMode);
        }
    }
}
