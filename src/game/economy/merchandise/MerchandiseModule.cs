namespace Qinghe.Economy;

/// <summary>The player's goods: which are offered, stocked or moved to the warehouse, and their objects on the racks.</summary>
public sealed partial class MerchandiseModule : GameModuleBase
{
    public const string UnlockedKey = "UnlockItemId";
    public const string BoughtKey = "MerchandiseBuyItemId";
    public const string WarehouseKey = "MerchandiseModule_WItemList";
    public const string PreMoveKey = "MerchandiseModule_PreMove";

    const string SalesKey = "MerchandiseBuyItemTimes";
    const string BoughtAtKey = "MerchandiseBuyItemTime";
    const string ServedAtLastPurchaseKey = "MerchandiseModule_BuyPass";

    static readonly int[] AlwaysUnlocked = [2004, 3013];

    List<int> _unlocked = [];
    List<int> _bought = [];
    Dictionary<int, int> _sales = [];
    Dictionary<int, long> _boughtAt = [];
    ShopGoods _firstShop = null!, _secondShop = null!, _thirdShop = null!;
    ILookup<int, int> _replacedBy = null!;

    /// <summary>Bought goods that now stand in the warehouse.</summary>
    public List<int> MWarehouseItemList { get; private set; } = [];

    /// <summary>Goods that stay in the shop only until the warehouse opens.</summary>
    public List<int> MPreMoveItemList { get; private set; } = [];

    static IReadOnlyDictionary<int, Item> Items => MetaDataManager.instance.Item_Map;

    ShopGoods ShopInView => ShopAt(Game.Module<SceneModule>().CurrentSceneType);

    public override void Init()
    {
        base.Init();
        _firstShop = new ShopGoods(id => id <= MapModule.ITEM_START_ID_2);
        _secondShop = new ShopGoods(id => id > MapModule.ITEM_START_ID_2 && id < MapModule.ITEM_START_ID_3);
        _thirdShop = new ShopGoods(id => id > MapModule.ITEM_START_ID_3 && id < MapModule.ITEM_START_ID_4);
        _replacedBy = Items.Values.Where(item => item.TriggeredItem != 0).ToLookup(item => item.TriggeredItem, item => item.Id);
        Load();
        MigrateOldSave();
        UnlockFirstGoods();
        InitReminders();
        Listeners.Add<SystemType>(MessageName.MN_SYSTEM_UNLOCK, OnWHUnlock);
    }

    public override void Inited()
    {
        CreateAllMerchandise();
        Listeners.Add(MessageName.MN_Tutorial_FinishFix, PlaceRemindersWhenIdle);
        Listeners.Add<NPCBase>(MessageName.MN_NPC_LEAVE_SCENE, OnNPCLeaveScene);
    }

    public override void OnUpdate(float deltaTime)
    {
        UpdateReminders();
        UpdateHighLights(deltaTime);
    }

    // A good that is still in the air has been sold, and has yet to be paid for.
    public override void OnApplicationQuit() => BuyMerchandiseAnimPlayer.InstanceOrNull?.LandAll();

    public override void OnDestroy() => DestroyAllMerchandiseInstance();

    public bool IsItemUnlock(int id) => _unlocked.Contains(id);

    public bool IsItemBuy(int id) => _bought.Contains(id);

    public bool IsItemInShop(int id) => IsItemBuy(id) && !MWarehouseItemList.Contains(id);

    public Item? GetItemCfgByID(int id) => Items.GetValueOrDefault(id);

    /// <summary>The goods of the shop in view, in table order. The warehouse and the street count as the first shop.</summary>
    public IReadOnlyDictionary<int, Item> GetItemMap() => ShopInView.InTableOrder;

    /// <summary>The goods of the shop in view, in the order in which they unlock.</summary>
    public IReadOnlyDictionary<int, Item> GetOrderItemMap() => ShopInView.InUnlockOrder;

    public List<Item> GetAllUnlockedItem(bool bSort)
    {
        var rows = _unlocked.Select(GetItemCfgByID).OfType<Item>();
        return [.. bSort ? rows.OrderBy(item => item.Order) : rows];
    }

    public List<int> GetAllUnlockedItemId() => _unlocked;

    /// <summary>The goods on the racks of all shops, in the order they were bought.</summary>
    public List<int> GetAllBuyInShopItem() => _bought.FindAll(id => !MWarehouseItemList.Contains(id));

    /// <summary>The good before this one in the shop in view: -1 for its first, and its last for a stranger.</summary>
    public int GetPreItemById(int id) => GetOrderItemMap().Keys.TakeWhile(other => other != id).LastOrDefault(-1);

    /// <summary>How far the shop in view has come: 0 before its first good, -1 after its last.</summary>
    public int GetLastBuyItem()
    {
        var last = 0;
        foreach (var id in ShopInView.InUnlockOrder.Keys)
        {
            if (!IsItemBuy(id))
                return last;
            last = id;
        }
        return -1;
    }

    /// <summary>The first shop's next good on offer, or -1.</summary>
    public int GetUnlockNotBuyItem() => OnOfferBetween(int.MinValue, MapModule.ITEM_START_ID_2);

    public int GetUnlockNotBuyItem_2() => OnOfferBetween(MapModule.ITEM_START_ID_2, MapModule.ITEM_START_ID_3);

    public int GetUnlockNotBuyItem_3() => OnOfferBetween(MapModule.ITEM_START_ID_3, MapModule.ITEM_START_ID_4);

    /// <summary>How many of the good have been sold.</summary>
    public int GetItemBuyTimes(int id) => _sales.GetValueOrDefault(id);

    /// <summary>When the player stocked the good, in Unix seconds; -1 when that is not known.</summary>
    public long GetItemBuyTime(int id) => _boughtAt.GetValueOrDefault(id, -1);

    public int GetMerchandiseAddedOfflineBase() => _bought.Sum(id => Math.Max(GetItemCfgByID(id)?.OffLineAdd ?? 0, 0));

    public string GetItemAtlas(bool small) =>
        small ? "ABAsset/UI/Atlas/Item/ItemSmall.spriteatlas" : "ABAsset/UI/Atlas/Item/ItemBig.spriteatlas";

    /// <summary>Counts one unit sold.</summary>
    public void RecordItemBuy(int id)
    {
        _sales[id] = GetItemBuyTimes(id) + 1;
        SaveStore.SetObject(SalesKey, _sales);
    }

    public void UnlockItem(int id)
    {
        if (Offer(id))
            Messenger.Broadcast(MessageName.MN_MERCHANDISE_ITEM_UNLOCK, id);
    }

    /// <summary>For the debug page: owns the shop's goods up to this one, for free and unannounced.</summary>
    public void UnlockItemById_GM(int id)
    {
        var shop = ShopInView;
        if (!shop.InUnlockOrder.ContainsKey(id))
        {
            Log.Error("错误: 没有输入要解锁到的有效物品Id");
            return;
        }
        foreach (var owned in shop.InUnlockOrder.Keys.Take(shop.InUnlockOrder.IndexOf(id) + 1))
        {
            Offer(owned);
            AddMissing(_bought, [owned]);
        }
        if (shop.After(id) is { } next)
            Offer(next);
        SaveStore.SetIntList(BoughtKey, _bought);
    }

    static void AddMissing(List<int> list, IEnumerable<int> ids) => list.AddRange([.. ids.Except(list)]);

    ShopGoods ShopAt(SceneType scene) => scene switch
    {
        SceneType.MainScene_2 => _secondShop,
        SceneType.MainScene_3 => _thirdShop,
        _ => _firstShop,
    };

    int OnOfferBetween(int above, int below)
    {
        foreach (var id in _unlocked)
        {
            if (id > above && id < below && !IsItemBuy(id))
                return id;
        }
        return -1;
    }

    bool Offer(int id)
    {
        if (IsItemUnlock(id))
            return false;
        _unlocked.Add(id);
        SaveStore.SetIntList(UnlockedKey, _unlocked);
        return true;
    }

    void Load()
    {
        _unlocked = KnownGoods(UnlockedKey, SaveStore.GetIntList(UnlockedKey));
        _bought = KnownGoods(BoughtKey, SaveStore.GetIntList(BoughtKey));
        _sales = SaveStore.GetObject<Dictionary<int, int>>(SalesKey) ?? [];
        _boughtAt = SaveStore.GetObject<Dictionary<int, long>>(BoughtAtKey) ?? [];
        MWarehouseItemList = KnownGoods(WarehouseKey, SaveStore.GetObject<List<int>>(WarehouseKey) ?? []);
        MPreMoveItemList = KnownGoods(PreMoveKey, SaveStore.GetObject<List<int>>(PreMoveKey) ?? []);
    }

    // A good that neither the tables nor the save updates know would show as an empty slot and could never be sold.
    static List<int> KnownGoods(string key, List<int> ids)
    {
        if (ids.RemoveAll(id => !Items.ContainsKey(id) && !IsMigrated(id)) > 0)
            Log.Warning($"Save key \"{key}\" names goods that no table has; they are left out.");
        return ids;
    }

    void UnlockFirstGoods()
    {
        var forNewPlayer = _unlocked.Count == 0
            ? _firstShop.InUnlockOrder.Keys.Take(1).Concat(_secondShop.InUnlockOrder.Keys.Take(1))
            : [];
        foreach (var id in forNewPlayer.Concat(AlwaysUnlocked))
            Offer(id);
    }
}
