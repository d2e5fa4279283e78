/*
 * Shows the score and gold of a finished game and settles it in one of two ways. Open puts the
 * values into the window's arguments, and OnViewOpen reads them back. Then either OnCloseClick
 * pays the gold and removes the toy, or a watched video lets the same toy play on, unpaid for now.
 * Both go through TrySettle, so one opening has one outcome.
 */
namespace Qinghe.Events;

/// <summary>The result of a game. It pays on closing, unless a video buys one more minute first.</summary>
public sealed partial class FallingBlocksFinishPanel : UIPanelViewBase
{
    public const string Key = "FallingBlocksFinishPanel";

    const string AdType = "增加时间";
    const string AdPosition = "小游戏时间";
    const float ExtraSeconds = 60;

    public Label verdict = null!;
    public Label rewardCountText = null!;
    public SceneNode playOneMinMoreBtn = null!;

    int _addValue;
    bool _returnClick;
    bool _isSettled;
    Action? _afterwards;

    /// <summary>
    /// Layers above the cap earn nothing more: with a cap of 100, a score of 130 pays as 100. The
    /// verdict still shows the full score.
    /// </summary>
    public static int PaidScore(int score) => Math.Min(score, QConstTable.GetConst("LGameBlocksMaxScore"));

    public static int GoldFor(int score) =>
        PaidScore(score) * QConstTable.GetConst("LGameBlocksParam") * Game.Module<BalanceModule>().GetRewardBaseParam();

    /// <summary>Gives the window's arguments, whose object may be an action to run once the gold is paid.</summary>
    public static UIWindowUserData? Open(bool timeUp, bool returnClick, int tryTimes, int score)
    {
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(Key, UILayer.Normal)?.Args is not { } args)
            return null;
        (args.userID, args.userNumber, args.userString) = (score, GoldFor(score), $"{returnClick}");
        // 0 offers the extra minute: only when the time of the first run is up.
        args.userLong = timeUp && !returnClick ? tryTimes : 1;
        // The button and 小军's play state can both call this for the same game. userObject is left
        // alone here, so the action that one of them sets survives the other's call.
        return args;
    }

    public void OnPlayMoreClick() => AdManager.ShowRewardAd(AdType, AdPosition, () =>
    {
        // The video's reward arrives later. If the gold was taken meanwhile, the toy is gone and
        // there is nothing to continue.
        if (!TrySettle())
            return;
        Game.Module<NPCModule>().TryAgain(ExtraSeconds);
        CloseParentWindow();
    });

    public void OnCloseClick()
    {
        if (!TrySettle())
            return;
        var from = rewardCountText.Node.ToScreen();
        Game.Module<BalanceModule>().AddCurrency(ECurrencyType.eCT_Gold, _addValue, activateTheAnimation: _addValue > 0,
            screenPosX: from.X, screenPosY: from.Y, bi_reason: "下落方块", bi_reasonparam: "0");
        _afterwards?.Invoke();
        CloseParentWindow();
        // The hidden toy was kept only for a possible extra minute, which can no longer be bought
        // once the gold is paid.
        Game.Module<NPCModule>().DestroyFallingBlocksGame();
        if (!_returnClick)
            Messenger.Broadcast(MessageName.MN_FallingBlocksFinishPanelClose);
    }

    protected override void OnViewOpen()
    {
        // The comparison matches the text that Open wrote from its bool, "True" or "False".
        // Clearing _isSettled lets the result after an extra minute be settled in its turn.
        var args = Args ?? new UIWindowUserData();
        (_addValue, _returnClick, _isSettled) = (args.userNumber, args.userString == bool.TrueString, false);
        _afterwards = args.GetUserObject<Action>();
        verdict.Text = args.userID > 0
            ? $"码满了<color=#d9483b>{args.userID}层</color>！最高纪录{NPCModule.HighestScore}层"
            : "一层也没码满，下回再来！";
        rewardCountText.Text = $"{_addValue}";
        playOneMinMoreBtn.SetActive(args.userLong == 0);
        if (playOneMinMoreBtn.ActiveSelf)
            BIHelper.instance.RewardADButtonShow(AdType, AdPosition);
    }

    bool TrySettle()
    {
        if (_isSettled)
            return false;
        return _isSettled = true;
    }
}
