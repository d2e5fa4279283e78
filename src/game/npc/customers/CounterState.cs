namespace Qinghe.Npc;

/// <summary>At the counter with a wish: the good flashes on its rack, a tap hands it over, and cash comes back.</summary>
public abstract class CounterState : NPCState
{
    int? _flashingItem;

    protected static MerchandiseModule Merchandise => Game.Module<MerchandiseModule>();

    protected PurchaseNPCData Wish => (PurchaseNPCData)m_npc.m_data;

    /// <summary>Whether the racks are to be watched now. Call <see cref="WatchRacks"/> when the answer changes.</summary>
    protected virtual bool CanBeServed => true;

    public override void OnEnter(State previous, object?[] args)
    {
        Wish.CheckOutFrame = Time.Frame;
        m_npc.Stand();
        m_npc.FaceShopKeeper();
        HeadUI.uiNPCHeadItem.onItemClick += OnHeadClick;
    }

    public override void OnPush(State next) => IgnoreRacks();

    public override void OnPop(State previous)
    {
        m_npc.Stand();
        WatchRacks();
    }

    public override void Release()
    {
        base.Release();
        HeadUI.uiNPCHeadItem.onItemClick -= OnHeadClick;
        IgnoreRacks();
    }

    /// <summary>A good was tapped; the stand is that of the first in line for it.</summary>
    public abstract void OnMerchandiseClick(int itemId, int standPosIndex);

    /// <summary>Shows the wanted good in the bubble, and makes it the one that flashes.</summary>
    protected void ShowWish()
    {
        HeadUI.ShowItem(Wish, m_npc.HeadType, UINPCHeadItem.NPCHeadState.Wait);
        WatchRacks();
    }

    protected void WatchRacks()
    {
        IgnoreRacks();
        if (!isCurrentState || !CanBeServed)
            return;
        _flashingItem = Wish.ItemId;
        Merchandise.AddRackMerchandiseClickListener(OnMerchandiseClick);
        Merchandise.ToggleMerchandiseHighLight(Wish.ItemId, m_npc.uid, true);
    }

    /// <summary>Flies a good from its rack into the bubble. One that is not on a rack arrives at once.</summary>
    protected void HandOver(int itemId, Action arrived)
    {
        if (Merchandise.GetMerchandiseInst(itemId).Exists())
            BuyMerchandiseAnimPlayer.Instance.PlayMerchandiseAnim(itemId, m_npc, arrived);
        else
            arrived();
    }

    /// <summary>Throws one pile, in the shop's currency, onto the shop's counter.</summary>
    /// <param name="price">What the pile is worth.</param>
    /// <param name="npcType">0 for a customer, 1 for the rich man.</param>
    /// <param name="landed">Runs when the pile lies on the counter.</param>
    protected void Pay(int price, int npcType, Action? landed)
    {
        var scene = m_npc.m_data.scene;
        var currency = scene switch
        {
            SceneType.MainScene_2 => ECurrencyType.ecT_ThirdCurrency,
            SceneType.MainScene_3 => ECurrencyType.ecT_FourthCurrency,
            _ => ECurrencyType.eCT_Gold,
        };
        var place = Game.Module<DecorationsModule>().GetCounterDesk(scene)!.GetRandomCashPos();
        var cash = Game.Module<BalanceModule>().GenCashObject(currency, price, place, npcType, m_npc.cfgId, true);
        if (cash == null || !m_npc.Exists())
        {
            landed?.Invoke();
            return;
        }
        HeadUI.uiNPCHeadItem.PlayItemEffect();
        BuyMerchandiseAnimPlayer.Instance.PlayCashAnim(cash, m_npc.GetCashGenPos(), landed);
    }

    void IgnoreRacks()
    {
        if (_flashingItem is not { } itemId)
            return;
        _flashingItem = null;
        Merchandise.RemoveRackMerchandiseClickListener(OnMerchandiseClick);
        Merchandise.ToggleMerchandiseHighLight(itemId, m_npc.uid, false);
    }

    void OnHeadClick()
    {
        Wish.biData.headClickTimes++;
        // The tip tells the player to tap the glowing goods: it keeps off them.
        TopTip.ShowSysTip(QStringTable.GetString("TID_TAP_LIGUI_TIPS"), Merchandise.GlowingGoodsOnScreen());
    }
}
