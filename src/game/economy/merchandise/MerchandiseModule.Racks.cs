namespace Qinghe.Economy;

public sealed partial class MerchandiseModule
{
    const float FlyAwaySeconds = 1;
    const float SetAsideSeconds = 0.35f;
    const float SetAsideScale = 0.55f;

    static readonly Vector3 SetAsideOffset = new(0.55f, 0, -0.2f);

    readonly Dictionary<int, RackMerchandise> _onRacks = [];
    readonly Dictionary<int, SceneNode> _leaving = [];
    Action<int, int>? _checkoutListeners;

    /// <summary>The parent of all goods, cash piles and reminders.</summary>
    public SceneNode MerchandiseItemRoot => Game.Instance!.SceneRefObj.MerchandiseRootRef;

    /// <summary>The template of a good in its shop, or in the warehouse.</summary>
    public static string GetItemResPath(Item itemCfg, bool inWarehouse) => inWarehouse ? itemCfg.ShowPic2 : itemCfg.ShowPic1;

    /// <summary>The same for the second look, which a few goods have on the furniture that they came with.</summary>
    public static string GetItemResPath_1(Item itemCfg, bool inWarehouse) =>
        inWarehouse || Path.HasExtension(itemCfg.ShowPic1) ? GetItemResPath(itemCfg, inWarehouse) : itemCfg.ShowPic1 + "_1";

    public RackMerchandise? GetMerchandiseInst(int id) => _onRacks.GetValueOrDefault(id).OrNull();

    /// <summary>Adds where each good that shows on its rack is drawn, in the world, and whether a customer waits for it.</summary>
    public void AddGoodsDrawn(List<(Rect Drawn, bool Wanted)> areas)
    {
        foreach (var good in _onRacks.Values)
        {
            if (good.Exists() && good.Node.ActiveInHierarchy && good.MerchandiseSR is { IsLive: true, Sprite: not null } picture)
                areas.Add((picture.Bounds, good.IsFlashing));
        }
    }

    public void AddNewMerchandiseToRack(int id, Action? cb) => CreateMerchandise([id], cb);

    public void AddNewMerchandiseToRack(List<int> idList, Action? cb) => CreateMerchandise(idList, cb);

    public void CreateAllMerchandise() => CreateMerchandise(_bought, null);

    /// <summary>Stands the goods in their places, and calls back when all loads are over, failed ones included.</summary>
    public void CreateMerchandise(List<int> idList, Action? onAllCreated)
    {
        var items = idList.Select(GetItemCfgByID).OfType<Item>().ToList();
        var pending = items.Count;
        foreach (var item in items)
        {
            AssetLoaderUtil.LoadAssetAsync<SceneNode>(TemplateOf(item), (template, _, _) =>
            {
                if (Game.Instance == null)
                    return;
                if (template != null)
                    PutOnRack(item, template);
                if (--pending == 0)
                    onAllCreated?.Invoke();
            });
        }
        if (items.Count == 0)
            onAllCreated?.Invoke();
        PlaceRemindersWhenIdle();
    }

    /// <summary>Swaps goods that are about to leave for copies, which shuffle aside to make room until they fly.</summary>
    public void CashtempMoveList(List<int> moveList)
    {
        foreach (var id in moveList)
        {
            if (_leaving.ContainsKey(id) || GetMerchandiseInst(id) is not { } good)
                continue;
            var copy = _leaving[id] = good.CopyPicture();
            good.Node.SetActive(false);
            copy.TweenScale(copy.LocalScale * SetAsideScale, SetAsideSeconds);
            copy.TweenPosition(copy.Position + SetAsideOffset, SetAsideSeconds);
        }
    }

    /// <summary>Takes goods off the racks. It calls back for each copy that flew, or once when none does.</summary>
    public void DestroyMainSceneItem(List<int> moveList, bool showAnimation, Action? animaitonFinish = null)
    {
        var anyFlies = false;
        foreach (var id in moveList)
        {
            TakeOffRack(id);
            if (!_leaving.Remove(id, out var copy) || !copy.Exists())
                continue;
            anyFlies |= showAnimation;
            if (showAnimation)
                FlyAway(copy, animaitonFinish);
            else
                copy.Destroy();
        }
        if (!anyFlies)
            animaitonFinish?.Invoke();
    }

    public void DestroyAllMerchandiseInstance()
    {
        foreach (var id in _onRacks.Keys.ToList())
            TakeOffRack(id);
    }

    public void DestroyStarFx()
    {
        foreach (var good in _onRacks.Values)
            good.DestroyStarFx();
    }

    /// <summary>The listener is told the tapped good, and the stand of the customer whose turn it is to get it.</summary>
    public void AddRackMerchandiseClickListener(Action<int, int> cb) => _checkoutListeners += cb;

    public void RemoveRackMerchandiseClickListener(Action<int, int> cb) => _checkoutListeners -= cb;

    /// <summary>How many taps on the goods on the racks have been answered: each is a turn of its own, even two in one frame.</summary>
    public long GoodTaps { get; private set; }

    public void OnRackMerchandiseClick(int itemId)
    {
        GoodTaps++;
        var stand = Game.Module<NPCModule>().GetCheckOutNPCStandIndexWithHightestPriority(itemId);
        _checkoutListeners?.Invoke(itemId, stand);
        Messenger.Broadcast(MessageName.MN_EasterEggsClick, EasterEggsEventType.Music, itemId);
    }

    public void PlayMerchandiseClickEffect(int itemId, bool bAutoClick)
    {
        if (GetMerchandiseInst(itemId) is { } good)
            ShopEffects.Spawn(bAutoClick ? ShopEffects.AutoSale : ShopEffects.Tap).Position = good.Center;
    }

    static void FlyAway(SceneNode copy, Action? gone)
    {
        var middle = copy.Require<SpriteRenderer>().LocalBounds.Center;
        ShopEffects.Spawn(ShopEffects.Trail, copy).LocalPosition = middle.WithZ(-0.1f);
        var offScreen = copy.Position + new Vector3(Game.Instance!.MainCamera.WorldRect.Width, 0, 0);
        copy.Require<SpriteRenderer>().SortingOrder = ShopEffects.InFront;
        copy.TweenScale(copy.LocalScale / SetAsideScale, SetAsideSeconds);
        copy.TweenPosition(offScreen, FlyAwaySeconds).Eased(Ease.InQuad).Then(() =>
        {
            copy.Destroy();
            gone?.Invoke();
        });
    }

    internal string TemplateOf(Item item)
    {
        var inWarehouse = MWarehouseItemList.Contains(item.Id);
        return MapModule.bMerchandiseInChange(item.Id) && Decorations.CheckDecorationOnUse(item.PreDecID)
            ? GetItemResPath_1(item, inWarehouse)
            : GetItemResPath(item, inWarehouse);
    }

    void PutOnRack(Item item, SceneNode template)
    {
        TakeOffRack(item.Id);
        var node = template.Clone(MerchandiseItemRoot);
        var good = _onRacks[item.Id] = node.Add<RackMerchandise>();
        good.MerchandiseSR = node.Require<SpriteRenderer>();
        good.SetShowItem(item);
    }

    void TakeOffRack(int id)
    {
        if (_onRacks.Remove(id, out var good) && good.Exists())
            good.Node.Destroy();
    }
}
