namespace Qinghe.Events;

/// <summary>The form by which a period's card is entered in the draw.</summary>
public sealed partial class LotterUpdateInfoPanel : UIPanelViewBase
{
    public const string Key = "LotterUpdateInfoPanel";

    public TextField nameInput = null!;
    public TextField phoneInput = null!;
    public Label notice = null!;
    public SceneNode confirmPanel = null!;
    public Label summary = null!;

    protected override void OnViewOpen()
    {
        var isLocal = ServiceSettings.Current.ServiceHost == ServiceSettings.LocalHost;
        notice.Text = LotteryModule.Text(isLocal ? "TID_EVENT_DRAW_FORM_LOCAL" : "TID_EVENT_DRAW_FORM_REMOTE");
        CloseConfirm();
    }

    void OnClickUp()
    {
        if (nameInput.Text == "" || phoneInput.Text == "")
            return;
        summary.Text = $"{nameInput.Text}\n{phoneInput.Text}";
        confirmPanel.SetActive(true);
    }

    void CloseConfirm() => confirmPanel.SetActive(false);

    // The answer may outlast the window, so it is looked up again by its key.
    void ConfrimUpdate() => Game.Module<LotteryModule>().SubmitToServer(
        nameInput.Text, phoneInput.Text, Args!.userID, onAccepted: () => QuondaCanvasUI.ClosePanelUIWindow(Key));
}
