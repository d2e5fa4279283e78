/*
 * Fills the exchange when it opens, keeps its countdown running and leads a new player through the
 * hints. On the first visit a dialogue may start, and the hints then wait for it to close;
 * otherwise they begin after SettleSeconds. Each hint's callback saves the progress and shows the
 * next, until the index runs past the last. OnViewOpen subscribes and OnViewClose undoes it, so
 * the two have to stay matched.
 */
namespace Qinghe.Events;

/// <summary>The exchange, where medals buy the limited decorations. The first visit is a guided one.</summary>
public sealed partial class LaborDayPanel : UIPanelViewBase
{
    public const string Key = "LaborDayPanel";
    public const string IntroducedKey = "LaborDayPanel_First";
    public const string HintKey = "LaborDayPanel_TutorialIndex";

    /// <summary>Hints wait for the frame to stop popping in, or they would light the wrong place.</summary>
    public const float SettleSeconds = 0.3f;

    /// <summary>Each hint's words, broken by hand between phrases, and where its bubble stands.</summary>
    internal static readonly (string Text, float Y)[] Hints =
    [
        ("打扫垃圾和在室外拔草，可以获得\n劳动奖章，积累奖章，兑换限定家具", 180),
        ("在室外拔草，更有可能获得隐藏家具", -130),
        ("这里可以看自己收集了多少家具，试试全部收集吧！", -400),
        ("先换个墙纸看看效果吧！", -100),
    ];

    public Label medalNumber = null!;
    public Label timeRemaining = null!;
    public Label process = null!;
    public Slider processIcon = null!;
    public List<LaborDayItem> special_List = [];
    public List<LaborDayHiddenItem> hidden_List = [];
    public TutorialPanelInline tutorialPanelInline = null!;

    /// <summary>What each hint lights.</summary>
    public List<SceneNode> hintTargets = [];

    readonly Subscriptions _listeners = new();
    /// <summary>
    /// Stays null when the dialogue has started, as the hints are then set off by PanelViewClose.
    /// </summary>
    ScheduledCall? _firstHint;

    public static bool Open() => QuondaCanvasUI.GetOrOpenPanelUIWindow(Key, UILayer.Top) != null;

    public static void ShowTip() => TopTip.ShowSysTip(QStringTable.GetString("TID_EVENT_51_COIN_NOT_ENOUGH_TIPS_2"));

    public void ClickPhotoAlbum()
    {
        BIHelper.instance.OnButtonClick("五一抽家具装修进度入口");
        LaborPhotoAlbum.Open(celebrates: false);
    }

    protected override void OnViewOpen()
    {
        Fill();
        _listeners.Add<TimeSpan>(MessageName.MN_LaborDayTimeChange, OLaborDayTimeChange);
        // Subscribed before the dialogue can start, so that its closing is not missed.
        OnPanelViewClose += PanelViewClose;
        if (!StartDialogueOnce())
            _firstHint = Scheduler.After(SettleSeconds, ShowStoredHint).While(this);
        AudioModule.Play(SoundId.HolidayOpens);
    }

    protected override void OnViewClose()
    {
        // A panel closed within SettleSeconds would otherwise still have its hint pending.
        _firstHint?.Cancel();
        _listeners.Clear();
        OnPanelViewClose -= PanelViewClose;
        DialogQueue.InstanceOrNull?.OnDialogClose();
        base.OnViewClose();
    }

    static bool StartDialogueOnce()
    {
        if (SaveStore.GetBool(IntroducedKey))
            return false;
        // Set before the dialogue is tried, so one that does not start is not tried again. The
        // method then returns false and the hints begin without it.
        SaveStore.SetBool(IntroducedKey, true);
        return Game.Module<DialogueModule>().OnChatCommon(
            QConstTable.GetIntList("Event51UnlockNPC") ?? [], QConstTable.GetConst("Event51UnlockDialog"),
            DialogCommonPanel.Key, UILayer.Top, QConstTable.GetStrConst("Event51UnlockTitle") ?? "") != DialogueModule.NotStarted;
    }

    void Fill()
    {
        var holiday = Game.Module<LaborDayModule>();
        var (owned, all) = (holiday.specialUnlockCount, holiday.special_Decoration.Count);
        medalNumber.Text = $"{holiday.laborDayCurrency}";
        process.Text = $"{owned}/{all}";
        // With no limited decorations, Max makes this 0 / 1 = 0 instead of 0 / 0, which is NaN.
        // With 3 of 12 owned it gives 0.25.
        processIcon.Value = (float)owned / Math.Max(all, 1);
        // Shows the time at once instead of waiting for the next broadcast. After the end the
        // module sends none, so this is then the only source.
        OLaborDayTimeChange(holiday.GetFinishTimeSpan());
        foreach (var (slot, id) in special_List.Zip(holiday.special_Decoration))
            slot.Refresh(id);
        foreach (var (slot, id) in hidden_List.Zip(holiday.hidden_Decoration))
            slot.Refresh(id);
    }

    void OLaborDayTimeChange(TimeSpan left) =>
        timeRemaining.Text = QStringTable.GetString("TID_EVENT_51_TIME_LEFT", HolidayCountdown.InTwoUnits(left))!;

    void PanelViewClose(UIPanelViewBase panel)
    {
        // Other windows close too while this one is open; only the dialogue's closing brings up
        // the hints.
        if (panel is DialogCommonPanel)
            ShowStoredHint();
    }

    void ShowStoredHint() => ShowHint(SaveStore.GetInt(HintKey));

    void ShowHint(int index)
    {
        // A finished tour has stored 4, the number of hints, and stops here.
        if (index >= Hints.Length)
            return;
        var (target, (text, y)) = (hintTargets[index], Hints[index]);
        tutorialPanelInline.ShowTutorial(index, text, target.ScreenRect().Center, target, new Vector2(0, y), OnTutorialCallBack);
    }

    // An interrupted tour picks up at the hint last read; a finished one is over for good.
    void OnTutorialCallBack(int index)
    {
        // After hint 1 the save holds 1 and hint 2 follows; leaving now brings hint 1 back next
        // time. After hint 3, the last, it holds 4, and ShowHint(4) shows nothing.
        SaveStore.SetInt(HintKey, index == Hints.Length - 1 ? Hints.Length : index);
        ShowHint(index + 1);
    }
}
