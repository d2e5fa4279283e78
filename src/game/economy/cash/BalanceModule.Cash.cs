namespace Qinghe.Economy;

public sealed partial class BalanceModule
{
    const string CashKey = "cashData";
    const string DoubleIcon = "ui_globle_doublemoney_icon";

    /// <summary>
    /// The piles that one place holds before further money there adds to a pile already lying in it. A boost serves the
    /// customers of every shop, looked at or not, so a counter that nobody collects from would otherwise fill without end.
    /// Well below this many the heap already looks no fuller.
    /// </summary>
    public const int MostPilesInAPlace = 24;

    /// <summary>How far apart, in world units, piles lie that belong to one place: a counter is far smaller, a shop far wider.</summary>
    const float PlaceReach = 2;

    readonly List<Cash> _cash = [];
    HashSet<CashData> _cashData = [];
    SceneNode _cashTemplate = null!;

    /// <summary>Every pile in the scenes, oldest first. One that is still on its way to the counter is inactive.</summary>
    public IReadOnlyList<Cash> CashPiles => _cash;

    /// <summary>
    /// A customer's pile, which stays in the save until it is collected. In a full place the money joins a pile that lies
    /// there, and that pile is the answer. Null for an amount of 0.
    /// </summary>
    public Cash? GenCashObject(ECurrencyType type, int amount, Vector3 pos, int npcType, int npcId, bool isFromMainNPC)
    {
        if (IsNothing(amount))
            return null;
        var data = new CashData
        {
            type = type,
            amount = WithPerk(type, amount),
            pos = pos,
            npcType = npcType,
            npcId = npcId,
            isFromMainNPC = isFromMainNPC,
            isDouble = IsDoubleCash,
        };
        if (isFromMainNPC && IsCommemorativeCoinDue())
            MakeCommemorative(data);
        if (HeapFor(data) is { } heap)
        {
            heap.data.amount += data.amount;
            SaveCash();
            return heap;
        }
        _cashData.Add(data);
        SaveCash();
        return CreateCashObject(data);
    }

    /// <summary>A pile made by furniture, which remembers its piles itself. Null for an amount of 0.</summary>
    public Cash? GenCashObject(ECurrencyType type, int amount, Vector3 pos, int decorationId) => IsNothing(amount)
        ? null
        : CreateCashObject(new CashData { type = type, amount = amount, pos = pos, decorationId = decorationId });

    public Cash CreateCashObject(CashData data)
    {
        var cash = _cashTemplate.Clone(Game.Instance!.SceneRefObj.MerchandiseRootRef).Require<Cash>();
        cash.SetCashData(data);
        _cash.Add(cash);
        return cash;
    }

    /// <summary>Pays the piles out, each from where it lies. A commemorative coin opens its window instead.</summary>
    public void CollectCashObject(List<Cash> cashObjects, bool activateTheAnimation)
    {
        var factor = IsDoubleCash ? 2 : 1;
        var paid = new List<CashData>();
        foreach (var cash in cashObjects.Where(_cash.Contains))
        {
            if (cash.data.IsCommemorative)
            {
                OfferCommemorativeCoin(cash, cash.data.amount * factor);
                continue;
            }
            Discard(cash);
            Pay(cash.data, factor, activateTheAnimation);
            paid.Add(cash.data);
        }
        SaveCash();

        foreach (var (decorationId, count) in paid.Where(pile => pile.decorationId != 0).CountBy(pile => pile.decorationId))
            Messenger.Broadcast(MessageName.MN_GetRewardForDecoration, decorationId, count);
        if (paid is [.., { isFromMainNPC: true }])
            Messenger.Broadcast(MessageName.MN_CollectMainSceneCash);
    }

    /// <summary>Takes a commemorative coin away once its window has paid for it.</summary>
    public void RemoveCash(Cash cash)
    {
        if (!_cash.Contains(cash))
            return;
        ClearCashedCommemorativeCoinFlag();
        Discard(cash);
        SaveCash();
    }

    internal void Forget(Cash cash) => _cash.Remove(cash);

    /// <summary>Makes the stored piles again; those that a full place has no room for join the piles there, as new ones do.</summary>
    void RestoreCash()
    {
        var joined = 0;
        foreach (var pile in _cashData.ToList())
        {
            if (HeapFor(pile) is { } heap)
            {
                heap.data.amount += pile.amount;
                _cashData.Remove(pile);
                joined++;
            }
            else
            {
                CreateCashObject(pile);
            }
        }
        if (joined > 0)
            SaveCash();
    }

    /// <summary>
    /// Where this money goes instead of lying by itself: once its place is full, the nearest pile there that looks and pays
    /// alike, which then holds the sum. Coins and the furniture's piles, which their producers count, always lie alone.
    /// </summary>
    Cash? HeapFor(CashData pile)
    {
        if (!CanJoin(pile))
            return null;
        var (crowd, nearest, nearestDistance) = (0, (Cash?)null, float.MaxValue);
        foreach (var other in _cash)
        {
            var lying = other.data;
            var distance = Vector2.Distance(new(pile.x, pile.y), new(lying.x, lying.y));
            if (lying == pile || !CanJoin(lying) || distance > PlaceReach)
                continue;
            crowd++;
            var isAlike = lying.type == pile.type && lying.isDouble == pile.isDouble && lying.npcType == pile.npcType
                && lying.isFromMainNPC == pile.isFromMainNPC;
            // Doubled when it is collected during the boost, the sum must still be a number that a balance can take.
            if (isAlike && distance < nearestDistance && lying.amount <= MaxBalance - pile.amount)
                (nearest, nearestDistance) = (other, distance);
        }
        return crowd >= MostPilesInAPlace ? nearest : null;

        static bool CanJoin(CashData pile) => !pile.IsCommemorative && pile.decorationId == 0;
    }

    static bool IsNothing(int amount)
    {
        if (amount == 0)
            ADebug.LogE("Balance", "Can not add cash with value zero");
        return amount == 0;
    }

    // In decimal, so that a tenth on top of 10 is 11 and not a hair more.
    static int WithPerk(ECurrencyType type, int amount) =>
        type is ECurrencyType.eCT_Gold or ECurrencyType.ecT_ThirdCurrency or ECurrencyType.ecT_FourthCurrency
        && Game.Module<EffectModule>().TryGetEffectMaxValues(PerkType.MoreCash, out var bonus, out _)
            ? (int)Math.Ceiling((1 + (decimal)bonus) * amount)
            : amount;

    void LoadCash()
    {
        _cashTemplate = AssetLoaderUtil.LoadAsset<SceneNode>(Cash.TemplatePath)!;
        _cashData = SaveStore.GetObject<HashSet<CashData>>(CashKey) ?? [];
    }

    void SaveCash() => SaveStore.SetObject(CashKey, _cashData);

    void Discard(Cash cash)
    {
        _cashData.Remove(cash.data);
        Forget(cash);
        cash.Node.Destroy();
    }

    void Pay(CashData pile, int factor, bool animate)
    {
        var from = Game.Instance!.MainCamera.WorldToScreen(pile.pos);
        var floating = new FloatingWorldItemStruct { showFloatingWorldItem = true, isDouble = factor > 1 };
        var icon = pile.isDouble ? AssetLoaderUtil.LoadAsset<SpriteAtlas>(CommonAtlas)?.GetSprite(DoubleIcon) : null;
        var (reason, param) = pile.Source;
        AddCurrency(pile.type, pile.amount * factor, true, animate, from.X, from.Y, floating, reason, param, sprite: icon);
    }
}
