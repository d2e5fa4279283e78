/*
 * Runs one draw from opening to closing. OnViewOpen looks up the row, deals its slots to the bags
 * and counts the window. A pull goes from OnCellClick through the bag's animation to OnAnimFinish,
 * which awards a decoration or the bag's slot, and after the third turns over the rest. A big
 * currency prize waits in the save until closing the reward view pays it once or PayDouble pays it
 * twice over. A won decoration hides the panel until OnItemGetProcessFinish reports it placed.
 */
namespace Qinghe.Events;

/// <summary>The draw behind every weed: three of its bags may be pulled, and then the rest are turned over.</summary>
public sealed partial class LaborDayGrassPanel : UIPanelViewBase
{
    public const string Key = "LaborDayGrassPanel";
    public const int DRAW_TIMES = 3;

    const string HintShownKey = "laborDayGrass_Tutorial";
    const string AdType = "拔草双倍奖励";
    internal const string PullsHint = "好像力气有限，只能选三个草包拔吧！";
    const string AdPosition = "五一活动";

    public List<LaborDayGrassRewardCell> cells = [];
    public Label pullsLeft = null!;
    public SceneNode closeButton = null!;
    public GrassRewardView rewardView = null!;
    public TutorialPanelInline hint = null!;

    readonly Subscriptions _listeners = new();
    EventDrawRoll _cfg = null!;
    GrassDrawInfo _drawInfo = null!;
    /// <summary>
    /// The slot number for each bag, by the bag's index in cells; the row needs a slot for every
    /// bag.
    /// </summary>
    int[] _slotOfBag = [];
    int _pulls;
    int _medalsWon;
    bool _isPulling;
    bool _hasShownDecoration;
    LaborDayGrassRewardCell? _prizeBag;
    int? _decorationInView;
    int? _decorationBeingPlaced;

    public bool CanPull => !_isPulling && _pulls < DRAW_TIMES;

    static LaborDayModule Holiday => Game.Module<LaborDayModule>();

    int? NextDecoration =>
        _drawInfo.decorationIndex < Holiday.hidden_Decoration.Count ? Holiday.hidden_Decoration[_drawInfo.decorationIndex] : null;

    public void OnCellClick(LaborDayGrassRewardCell bag)
    {
        if (bag.IsOpen || !CanPull)
            return;
        // Blocks the other bags until OnAnimFinish, so that the pull count still means this bag
        // when its prize is decided.
        _isPulling = true;
        SetPulls(_pulls + 1);
        Holiday.AddToPullingWeedsCount();
        bag.PlayPull();
        AudioModule.Play(SoundId.DrawCell);
    }

    public void OnAnimFinish(LaborDayGrassRewardCell bag)
    {
        _isPulling = false;
        if (_drawInfo.IsWinning(_pulls) && NextDecoration is { } id)
            WinDecoration(bag, id);
        else
            WinSlot(bag);
        if (_pulls == DRAW_TIMES)
            TurnOverTheRest();
    }

    public void OnDisplayRewardPanelCloseBtnClick()
    {
        rewardView.Node.SetActive(false);
        // Nothing waits after a decoration, so this pays just a currency prize that was not
        // doubled.
        GrassPrize.TakeWaiting()?.Pay(_pulls, rewardView.FlyStart);
        if (_decorationInView is not { } id)
            return;
        (_decorationInView, _decorationBeingPlaced) = (null, id);
        // The id is noted before the panel hides, since OnItemGetProcessFinish brings it back for
        // that id alone.
        Node.SetActive(false);
        Game.Module<DecorationsModule>().ShowDecorationGetAniamtion(id);
    }

    public void OnDoubleBtnClick() => AdManager.ShowRewardAd(AdType, AdPosition, PayDouble);

    protected override void OnViewOpen()
    {
        (_medalsWon, _isPulling, _hasShownDecoration) = (0, false, false);
        (_prizeBag, _decorationInView, _decorationBeingPlaced) = (null, null, null);
        rewardView.Node.SetActive(false);
        cells.ForEach(bag => bag.Reset());
        if (!MetaDataManager.instance.EventDrawRoll_Map.TryGetValue(Args?.userNumber ?? 0, out var row))
        {
            // Without a row there is nothing to pull: using up the pulls makes CanPull false, and
            // the panel can be closed at once.
            SetPulls(DRAW_TIMES);
            closeButton.SetActive(true);
            return;
        }

        (_cfg, _drawInfo, _slotOfBag) = (row, GrassDrawInfo.Load(), Shuffled(cells.Count));
        // Counted before the first pull, so a decoration due from window 5 can be won in the fifth
        // window itself.
        _drawInfo.CountWindow();
        SetPulls(0);
        closeButton.SetActive(false);
        _listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, OnItemGetProcessFinish);
        ShowHintOnce();
        AudioModule.Play(SoundId.HolidayMeadow);
        Holiday.AddToPullingWeedsAllCount();
    }

    protected override void OnViewClose()
    {
        _listeners.Clear();
        if (_medalsWon > 0 && Game.Instance != null)
            Holiday.RefreshLaborDayCurrency(Vector3.Zero, _medalsWon);
        base.OnViewClose();
    }

    /// <summary>One cycle through all positions, so that no bag holds the slot of its own number.</summary>
    static int[] Shuffled(int count)
    {
        int[] order = [.. Enumerable.Range(0, count)];
        for (var i = count - 1; i > 0; i--)
        {
            // The upper bound is excluded, so no element swaps with itself. With three bags, picks
            // 1 and then 0 turn 0, 1, 2 into 2, 0, 1.
            var other = Rng.Range(0, i);
            (order[i], order[other]) = (order[other], order[i]);
        }
        return order;
    }

    EventDrawRoll.Slot SlotOf(LaborDayGrassRewardCell bag) => _cfg.Slots[_slotOfBag[cells.IndexOf(bag)]];

    void SetPulls(int pulls)
    {
        _pulls = pulls;
        pullsLeft.Text = QStringTable.GetString("TID_EVENT_51_DRAW_DESC", DRAW_TIMES - pulls)!;
    }

    void WinDecoration(LaborDayGrassRewardCell bag, int id)
    {
        (_hasShownDecoration, _decorationInView) = (true, id);
        bag.ShowDecoration(id, got: true);
        GrassPrize.Report(_pulls, "隐藏家具", id);
        Game.Module<DecorationsModule>().GetDecoration(id, refreshNow: false);
        // Moves NextDecoration on to the following one, so the id had to be read before.
        _drawInfo.CountWin();
        rewardView.ShowDecoration(id);
    }

    void WinSlot(LaborDayGrassRewardCell bag)
    {
        var slot = SlotOf(bag);
        var prize = GrassPrize.Of(slot);
        bag.ShowPrize(prize, got: true);
        if (prize.Type == GrassPrize.Medals)
            _medalsWon += prize.Amount;
        // Prizes not marked for show are paid on the spot. An unpayable one also comes this way,
        // and Pay ignores it.
        if (slot.IsShow != 1 || !prize.IsPayable)
        {
            prize.Pay(_pulls, bag.Node.ToScreen());
            return;
        }
        _prizeBag = bag;
        prize.PutAside();
        rewardView.ShowPrize(prize);
        BIHelper.instance.RewardADButtonShow(AdPosition, AdType);
    }

    void PayDouble()
    {
        // Taking the prize removes it from the save, so one already paid by closing the view
        // cannot be doubled.
        if (GrassPrize.TakeWaiting() is not { } single)
            return;
        // WinSlot has counted the single amount, so adding it once more makes a prize of 10 medals
        // count as 20.
        if (single.Type == GrassPrize.Medals)
            _medalsWon += single.Amount;
        var doubled = single with { Amount = single.Amount * 2 };
        doubled.Pay(_pulls, rewardView.FlyStart);
        _prizeBag?.ShowPrize(doubled, got: true);
        rewardView.Node.SetActive(false);
    }

    void TurnOverTheRest()
    {
        closeButton.SetActive(true);
        if (!_hasShownDecoration && _drawInfo.IsNearMissDue() && NextDecoration is { } id)
        {
            var start = Rng.Range(0, cells.Count);
            // Searches from a random bag and wraps round: from 7 it tries 7, 8, then 0. Three
            // pulls leave six of nine bags closed, so one is found.
            cells.Skip(start).Concat(cells).First(bag => !bag.IsOpen).ShowDecoration(id, got: false);
            _drawInfo.CountNearMiss();
        }
        foreach (var bag in cells.Where(bag => !bag.IsOpen))
            bag.ShowPrize(GrassPrize.Of(SlotOf(bag)), got: false);
        AudioModule.Play(SoundId.DrawAll);
    }

    void OnItemGetProcessFinish(int id)
    {
        // With nothing being placed the field is null, which equals no id.
        if (id != _decorationBeingPlaced)
            return;
        _decorationBeingPlaced = null;
        Node.SetActive(true);
    }

    void ShowHintOnce()
    {
        if (SaveStore.GetBool(HintShownKey))
            return;
        // Saved before the delay, so the hint is not tried again even if the panel closes first.
        SaveStore.SetBool(HintShownKey, true);
        var target = cells[cells.Count / 2].GrassObject;
        Scheduler.After(LaborDayPanel.SettleSeconds, () => hint.ShowTutorial(1, PullsHint,
            target.Node.ToScreen(), target.Node, new Vector2(0, -440), null, target.Sprite)).While(this);
    }
}
