namespace Qinghe.World;

/// <summary>An open account book: collect what is in it, or watch a video to collect it twice.</summary>
public abstract partial class LedgerPanel : UIPanelViewBase
{
    const string AdType = "钱";

    public Label count = null!;
    public SceneNode targetRect = null!;
    public SceneNode targetRectDouble = null!;
    public Label Rate = null!;
    public Slider Fullness = null!;
    public Label FullnessText = null!;

    protected abstract HangUpLedger Ledger { get; }

    public void OnClickGetReward()
    {
        Ledger.GetReward(targetRect.ToScreen());
        CloseParentWindow();
    }

    public void OnClickGetDoubleReward() => AdManager.ShowRewardAd(AdType, Ledger.Profile.AdPosition, () =>
    {
        Ledger.GetDoubleReward(targetRectDouble.ToScreen());
        CloseParentWindow();
    });

    protected override void OnViewOpen()
    {
        Messenger.AddListener<bool>(MessageName.MN_ShowHangUpUI, OnHangUpCall);
        // The sum reads the same from the first moment as after each refresh while the window is open: "账上攒了" and the
        // amount. Left off at opening, the label came and went with whether the count had changed since.
        Show(QStringTable.GetString("TID_OFF_LINE_GET"));
        BIHelper.instance.RewardADButtonShow(Ledger.Profile.AdPosition, AdType);
    }

    protected override void OnViewClose()
    {
        Messenger.RemoveListener<bool>(MessageName.MN_ShowHangUpUI, OnHangUpCall);
        base.OnViewClose();
    }

    // A book that has just been emptied keeps showing what it paid while the window closes.
    void OnHangUpCall(bool announced)
    {
        if (Ledger.ShowUI)
            Show(QStringTable.GetString("TID_OFF_LINE_GET"));
    }

    void Show(string caption)
    {
        var amount = Ledger.GetHangUpCount();
        count.Text = $"{caption}<size=80><sprite name=\"{Ledger.Profile.Map.ui_global_current}\"></size>{amount}";
        Rate.Text = $"人不在店里，每分钟也进账 {Ledger.EveryMinutes()}";
        Fullness.Value = (float)amount / Ledger.Cap;
        FullnessText.Text = Ledger.CheckFullOf() ? "记满啦，再不收就白忙了" : $"最多能攒 {Ledger.Cap}";
    }
}
