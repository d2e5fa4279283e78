namespace Qinghe.Services;

/// <summary>The first step of closing an account. There are no real accounts, so the next button leads nowhere.</summary>
public sealed class PIPLItemDeleteAccount : PIPLItem
{
    static readonly Color Grey = Color.Rgb(0x808080);

    public Button details = null!;
    public Toggle consent = null!;
    public KitButton next = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        details.Clicked.Add(() => PIPLNavigator.Instance.Push(PIPLItemType.DeleteAccountDetails));
        consent.Changed.Add(UpdateNextButton);
    }

    protected override void OnEnabled() => UpdateNextButton(consent.IsOn);

    void UpdateNextButton(bool agreed)
    {
        next.Interactable = agreed;
        next.Label.Color = agreed ? Color.White : Grey;
        next.Label.OutlineColor = agreed ? Palette.Ink : Palette.Paper;
    }
}
