/*
 * Keeps the lottery's button in step with the event. Init applies the current phase once and then
 * listens: phase changes decide whether the button shows, task changes refresh the red dot and
 * sparkles, and both a phase change and the end of an item's presentation try to queue the
 * tutorial.
 */
using static Qinghe.Events.LotteryModule;

namespace Qinghe.Events;

/// <summary>Opens the lottery. It is there while the event runs, and glitters when something new waits.</summary>
public sealed class LotterBtnItem : MainBtnItem
{
    const string TutorialAskedKey = "LotterBtnItem_ShowTutorial";

    public SceneNode redDot = null!;
    public SceneNode effect = null!;

    static LotteryModule Lottery => Game.Module<LotteryModule>();

    public static void Build(SceneNode slot)
    {
        var button = slot.HudButton("icon_lottery", "抽奖", name: nameof(LotterBtnItem));
        button.Node.Add(new LotterBtnItem { effect = button.Face.Sparkles(110, 110), redDot = button.Face.RedDot() });
    }

    public override void Init()
    {
        base.Init();
        // Applied by hand once, so the button is right before any change is announced.
        OnLotterTimeChange(Lottery.lotteryTimeState);
        Listeners.Add<LotteryTimeState>(MessageName.MN_LotteryStateChange, OnLotterTimeChange);
        Listeners.Add<int, int, LotterTaskState>(MessageName.MN_LotteryChildTaskStateChange, (_, _, _) => RefreshRedDot());
        Listeners.Add<int, LotterTaskState>(MessageName.MN_LotteryMainTaskStateChange, (_, _) => RefreshRedDot());
        // The event opens while the good that unlocks it is being presented, when no tutorial is accepted.
        Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, _ => AskForTutorial());
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        BIHelper.instance.OnButtonClick(WinnersButton);
        Lottery.RemoveRedDot();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(LotterPanel.Key, UILayer.Top);
        RefreshRedDot();
    }

    void OnLotterTimeChange(LotteryTimeState phase)
    {
        SetShowBtn(phase is not (LotteryTimeState.NotOpen or LotteryTimeState.End));
        RefreshRedDot();
        AskForTutorial();
    }

    void SetShowBtn(bool show)
    {
        // Must come before SetActive, since it is the old state that tells a button just appearing
        // from one already shown.
        if (show && !Node.ActiveSelf)
            rootPanrent?.ShowItem();
        Node.SetActive(show);
        rootPanrent?.Node.SetActive(show);
    }

    void RefreshRedDot()
    {
        var hasNews = Lottery.CheckCanShowRedDot();
        redDot.SetActive(hasNews);
        effect.SetActive(hasNews);
    }

    void AskForTutorial()
    {
        var isInView = Node.ActiveSelf && Game.Module<SceneModule>().CurrentSceneType == SceneType.MainScene;
        // The flag is saved only when QueueTutorial accepts, so a refusal is tried again at the
        // next phase change or item. Once it is set, QueueTutorial is not called again.
        if (isInView && !SaveStore.GetBool(TutorialAskedKey) && Game.Module<TutorialModle>().QueueTutorial(TutorialName.Lottery))
            SaveStore.SetBool(TutorialAskedKey, true);
    }
}
