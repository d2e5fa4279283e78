namespace Qinghe.Tasks;

/// <summary>Offers the neighbours' counter once the opening is over, and at every start until it is taken.</summary>
public sealed class RealNameRewardModule : GameModuleBase
{
    public const int Gift = 100399;

    /// <summary>The latest offer's place in the popup queue.</summary>
    public int Request { get; private set; } = DialogQueue.Refused;

    public static bool IsFinishedFixtutorial() => Game.Module<TutorialModle>().FinishedFixtutorial();

    public static bool CanOpenRewardPanel() => IsFinishedFixtutorial() && !Game.Module<DecorationsModule>().CheckIdBuy(Gift);

    public override void Init()
    {
        base.Init();
        Listeners.Add(MessageName.MN_Tutorial_FinishFix, OpenRealNameRewardPanel);
        OpenRealNameRewardPanel();
    }

    public void OpenRealNameRewardPanel()
    {
        if (CanOpenRewardPanel())
            Request = DialogQueue.Instance.AddShowDialogReqestById(PopupId.RealNameReward, Open);
    }

    // Asked again, since the gift may have been taken while this offer waited its turn.
    static bool Open() =>
        CanOpenRewardPanel() && QuondaCanvasUI.GetOrOpenPanelUIWindow(RealNameRewardPanel.Key, UILayer.Normal) != null;
}
