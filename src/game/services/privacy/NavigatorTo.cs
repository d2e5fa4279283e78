namespace Qinghe.Services;

/// <summary>Makes the button on its node lead to a page.</summary>
public class NavigatorTo : Component
{
    public PIPLItemType type;

    protected override void OnCreated() => Node.Require<Button>().Clicked.Add(OnClick);

    protected virtual void OnClick() => PIPLNavigator.Instance.Push(type);
}

/// <summary>Leads to the privacy policy in the browser instead.</summary>
public sealed class NavigatorToWebURL : NavigatorTo
{
    protected override void OnClick() => ExternalLink.Open(PIPLConfig.Instance.PrivacyPolicyURL);
}
