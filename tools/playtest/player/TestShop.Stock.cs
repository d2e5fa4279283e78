namespace Qinghe.Playtest;

// Money, cash piles and goods.
public sealed partial class TestShop
{
    public int Gold => Balance(ECurrencyType.eCT_Gold);

    public int Fame => Balance(ECurrencyType.eCT_Dentiment);

    /// <summary>The piles that have landed, in any scene.</summary>
    public List<Cash> CashPiles => [.. Module<BalanceModule>().CashPiles.Where(pile => pile.Node.ActiveInHierarchy)];

    /// <summary>The "+" of the shop in view.</summary>
    public MerchandiseAdd? Plus => Module<MerchandiseModule>().GetMerchandiseAdd(Module<SceneModule>().CurrentSceneType);

    /// <summary>Whether the show after a purchase still has the shop locked.</summary>
    public bool IsRevealing => Module<ItemGetProcessModule>().OnAnimation;

    public int Balance(ECurrencyType currency) => Module<BalanceModule>().GetCurrency(currency);

    /// <summary>A good on its rack, ready to be tapped.</summary>
    public RackMerchandise Good(int id) =>
        Module<MerchandiseModule>().GetMerchandiseInst(id) ?? throw new PlaytestException($"Good {id} is on no rack.");

    /// <summary>Taps a pile where it lies, and fails unless the tap lands on the area that collects it.</summary>
    public void Tap(Cash pile) =>
        Tap(ReachCash(pile) ?? throw new PlaytestException($"The cash at {pile.Node.ToScreen()} cannot be tapped."));

    public bool TryTap(Cash pile)
    {
        if (ReachCash(pile) is not { } point)
            return false;
        Tap(point);
        return true;
    }

    /// <summary>Taps every ordinary pile within reach, and answers how much gold that brought.</summary>
    public int CollectCash()
    {
        var before = Gold;
        foreach (var pile in CashPiles)
        {
            if (pile.Exists() && !pile.data.IsCommemorative)
                TryTap(pile);
        }
        return Gold - before;
    }

    /// <summary>Sits through the show after a purchase, reading whatever is said in it.</summary>
    public void WaitForReveal()
    {
        WaitUntil(() => !IsRevealing || DialogueWindow is DialoguePanel, seconds: 60);
        if (IsRevealing)
            ReadDialogue();
        WaitUntil(() => !IsRevealing, seconds: 60);
    }

    /// <summary>Set-up: a gift of money.</summary>
    public void Grant(int amount, ECurrencyType currency = ECurrencyType.eCT_Gold) =>
        Module<BalanceModule>().AddCurrency(currency, amount);

    /// <summary>Set-up: a pile on the first shop's counter, as a customer leaves it.</summary>
    public Cash DropCash(int amount, ECurrencyType currency = ECurrencyType.eCT_Gold)
    {
        var place = Module<DecorationsModule>().GetCounterDesk()!.GetRandomCashPos();
        return Module<BalanceModule>().GenCashObject(currency, amount, place, npcType: 0, npcId: 2, isFromMainNPC: true)!;
    }

    /// <summary>Set-up: buys a good without its window, given its price and the missing fame. The show starts.</summary>
    public void Stock(int id)
    {
        var item = Module<MerchandiseModule>().GetItemCfgByID(id) ?? throw new PlaytestException($"There is no good {id}.");
        Grant(item.MoneyNum, MapModule.getBalanceType(id));
        Grant(Math.Max(item.CloutNum - Fame, 0), ECurrencyType.eCT_Dentiment);
        if (!Module<MerchandiseModule>().BuyItem(id))
            throw new PlaytestException($"Good {id} cannot be bought yet.");
        CatchUpLevel();
    }

    /// <summary>
    /// Set-up: owns that shop's goods up to this one, with their fame and income but without their shows. It restarts the
    /// game, which then catches up with the features that they open.
    /// </summary>
    public void OwnGoodsUpTo(int id)
    {
        var goods = Module<MerchandiseModule>();
        var all = MetaDataManager.instance.Item_Map.Values;
        var order = all.Where(item => MapModule.GetSceneType(item.Id) == MapModule.GetSceneType(id))
            .OrderBy(item => item.Order).ToList();
        var count = order.FindIndex(item => item.Id == id) + 1;
        if (count == 0)
            throw new PlaytestException($"There is no good {id}.");

        var gained = order.Take(count).Where(item => !goods.IsItemBuy(item.Id)).ToList();
        Grant(gained.Sum(item => item.Clout), ECurrencyType.eCT_Dentiment);
        Grant(gained.Sum(item => item.OffLineAdd), ECurrencyType.eCT_OfflineEff);
        Grant(gained.Sum(item => item.OffLineMax), ECurrencyType.eCT_OfflineUpperLimit);
        order.Take(count + 1).ToList().ForEach(item => goods.UnlockItem(item.Id));
        var bought = SaveStore.GetIntList(MerchandiseModule.BoughtKey);
        SaveStore.SetIntList(MerchandiseModule.BoughtKey, [.. bought, .. gained.Select(item => item.Id)]);

        var (key, retired) = Module<SceneModule>().IsSceneUnlock(SceneType.WareHouse)
            ? (MerchandiseModule.WarehouseKey, goods.MWarehouseItemList)
            : (MerchandiseModule.PreMoveKey, goods.MPreMoveItemList);
        retired.AddRange(all.Where(old => gained.Exists(item => item.Id == old.TriggeredItem)).Select(old => old.Id));
        SaveStore.SetObject(key, retired);
        CatchUpLevel();
        Restart();
    }

    public Vector2? ReachCash(Cash pile)
    {
        Run.MakeCurrent();
        var point = pile.Node.ToScreen();
        var lands = Screen.SafeArea.Contains(point) && Touch.Enabled && Pointer.HitTest(point) == null
            && Touch.Pick(point)?.Get<CashTap>() != null;
        return lands ? point : null;
    }
}
