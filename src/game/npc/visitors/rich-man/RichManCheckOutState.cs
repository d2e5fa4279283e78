/*
 * Runs a timed buying spree in which one wished good at a time is shown, handed over and paid for.
 * OnEnter gathers the goods and starts the clock; OnUpdate then changes the wish, buys
 * automatically when that is on, and ends the visit. A purchase runs from Buy through PayFor to
 * OnCashLanded by callbacks, and IsBuying blocks a second purchase and the ending meanwhile. When
 * the time is up and nothing is in the air, Finish reports the total.
 */
namespace Qinghe.Npc;

/// <summary>The spree: one good after another in his bubble, each paid on the spot, while the other customers wait.</summary>
public sealed class RichManCheckOutState : CounterState
{
    const int LengthParam = 2;
    const int ChangeTimeParam = 3;
    const int RichManCash = 1;
    const int SecondShopsIds = 2000;

    List<int> _candidateItems = [];
    float _countDown;
    float _nextItemCountDown;
    /// <summary>
    /// Never means that automatic buying is off.
    /// </summary>
    float _autoClickTimer = Never;
    int _totalReward;

    /// <summary>A good, or the cash for it, is in the air.</summary>
    public bool IsBuying { get; private set; }

    public override void OnEnter(State previous, object?[] args)
    {
        base.OnEnter(previous, args);
        (_countDown, _totalReward, IsBuying) = (Param(LengthParam), 0, false);
        // With nothing to buy he leaves at once, before the bar, the broadcast or the listeners
        // are set up.
        if (!FindCandidates())
        {
            ADebug.LogE("RichMan", "No avaiable item");
            npcSM.SwitchState(NPCStateName.CommonLeave);
            return;
        }

        HeadUI.ShowProgress();
        HeadUI.SetProgress(1);
        Messenger.Broadcast(MessageName.MN_RichManBeginPurchase);
        ShowNextItem();
        RestartAutoClick();
        Listen<List<int>>(MessageName.MN_ItemMoveToWarehouse, _ => OnItemsMoved());
        Listen<bool>(MessageName.MN_PurchaseNPCAccelerateStateChange, _ => RestartAutoClick());
        Listen(MessageName.MN_AutoSellStateChange, RestartAutoClick);
    }

    public override void OnUpdate()
    {
        // Reading his tutorial must not use up his time.
        if (m_npc.tutorialLock)
            return;
        if ((_countDown -= Time.Delta) > 0 && CountDown(ref _autoClickTimer))
            Buy(Wish.ItemId, isAutomatic: true);
        // A purchase begun in time may finish after it, so the visit can outlast its length until
        // the cash lands.
        if (_countDown <= 0 && !IsBuying)
        {
            Finish();
            return;
        }

        HeadUI.SetProgress(_countDown / Param(LengthParam));
        if ((_nextItemCountDown -= Time.Delta) <= 0 && !IsBuying)
            ShowNextItem();
    }

    public override void OnMerchandiseClick(int itemId, int standPosIndex) => Buy(itemId, isAutomatic: false);

    /// <summary>
    /// Only ids below 2000 qualify: 1999 is kept and 2000 is not.
    /// </summary>
    bool FindCandidates() => (_candidateItems = Merchandise.GetAllBuyInShopItem().FindAll(id => id < SecondShopsIds)).Count > 0;

    void ShowNextItem()
    {
        var index = Rng.Range(0, _candidateItems.Count);
        // Drawing the good already shown moves on one place: of three, index 2 becomes 0. A single
        // candidate is simply shown again.
        if (_candidateItems[index] == Wish.ItemId)
            index = (index + 1) % _candidateItems.Count;
        (Wish.ItemId, _nextItemCountDown) = (_candidateItems[index], Param(ChangeTimeParam));
        ShowWish();
    }

    void Buy(int itemId, bool isAutomatic)
    {
        // Restarted even by a click on the wrong good, so any click puts off the next automatic
        // purchase.
        RestartAutoClick();
        if (itemId != Wish.ItemId || IsBuying)
            return;
        IsBuying = true;
        Merchandise.PlayMerchandiseClickEffect(itemId, isAutomatic);
        HandOver(itemId, () => PayFor(itemId));
    }

    void PayFor(int itemId)
    {
        if (Merchandise.GetItemCfgByID(itemId) is not { } item)
        {
            // Without a configuration there is no payment to wait for, so the purchase is closed
            // here; otherwise IsBuying would stay set and the visit could not end.
            OnCashLanded();
            return;
        }
        _totalReward += item.Price;
        Game.Module<AudioModule>().PlayNPCSpecialSound(m_npc.cfgId);
        AudioModule.Play(SoundId.Sale);
        Pay(item.Price, RichManCash, OnCashLanded);
    }

    void OnCashLanded()
    {
        IsBuying = false;
        // The cash may land after his time is up or he is gone, and then no new wish is shown.
        if (_countDown > 0 && m_npc.Exists())
            ShowNextItem();
    }

    void RestartAutoClick() => _autoClickTimer =
        Director.IsPurchaseNPCAccelerating() || Director.IsAutoSell() ? QConstTable.GetFloatConst("AutoClickCD") : Never;

    void OnItemsMoved()
    {
        if (!FindCandidates())
            _countDown = 0;
        else if (!Merchandise.IsItemInShop(Wish.ItemId))
            ShowNextItem();
    }

    void Finish()
    {
        HeadUI.HideProgress();
        npcSM.SwitchState(NPCStateName.CommonLeave);
        Messenger.Broadcast(MessageName.MN_RichManFinishPurchase);
        Director.ReportSpecialVisit(m_npc, finished: true, _totalReward);
    }
}
