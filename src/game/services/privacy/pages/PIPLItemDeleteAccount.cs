namespace Qinghe.Services;

/// <summary>
/// The first step of closing an account. There are no real accounts, so the next button leads nowhere; it says so under
/// itself, so that a player who has agreed is not left wondering whether it works. A floating tip would lie under this
/// screen, which is drawn over everything.
/// </summary>
public sealed class PIPLItemDeleteAccount : PIPLItem
{
    public const string NothingToClose = "没有线上账号可注销，什么也没删。";

    static readonly Color Grey = Color.Rgb(0x808080);

    public Button details = null!;
    public Toggle consent = null!;
    public KitButton next = null!;
    public Label answer = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        details.Clicked.Add(() => PIPLNavigator.Instance.Push(PIPLItemType.DeleteAccountDetails));
        consent.Changed.Add(UpdateNextButton);
        next.Clicked.Add(() => answer.Node.SetActive(true));
    }

    protected override void OnEnabled()
    {
        UpdateNextButton(consent.IsOn);
        answer.Node.SetActive(false);
    }

    void UpdateNextButton(bool agreed)
    {
        next.Interactable = agreed;
        next.Label.Color = agreed ? Color.White : Grey;
        next.Label.OutlineColor = agreed ? Palette.Ink : Palette.Paper;
    }
}
