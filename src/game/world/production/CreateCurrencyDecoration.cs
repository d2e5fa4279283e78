/*
 * Keeps a saved count of uncollected cash piles and drops the objects that show them. Init
 * restores the count and drops that many piles, OnUpdate adds one per CreateCCYTime while there is
 * room, and a reward message with this furniture's ID takes piles off. Changes to the count go
 * through SetCount, which limits and saves it. Cfg must be set before Init, since the save keys
 * are made from it.
 */
namespace Qinghe.World;

/// <summary>Furniture that drops a pile of cash now and then while the game runs, until its place is full.</summary>
public sealed class CreateCurrencyDecoration : SceneDecoration, IPlaced
{
    const float PileDepth = 1;

    static readonly DateTime NeverCollected = new(2000, 1, 1);

    public BoxCollider CashBounds = null!;
    public SceneNode CashInitPos = null!;

    float _sincePile;

    /// <summary>The piles that lie uncollected.</summary>
    public int createCount { get; private set; }

    string LastCollectionKey => $"HangUpModule_LastTime{Cfg!.Classtype}";

    string CountKey => $"unaccalimedCurrency{Cfg!.Classtype}";

    /// <summary>
    /// Without a config, or with nothing in a pile, the capacity is 0, which also stops OnUpdate
    /// before it reads Cfg.
    /// </summary>
    int Capacity => Cfg is { CreateCCYNum: > 0 } ? Cfg.CreateCCYMax : 0;

    // Until something has been collected the place is full, so that a new purchase shows at once what it is for.
    public override void Init()
    {
        var isNew = SaveStore.GetDateTime(LastCollectionKey, NeverCollected) == NeverCollected;
        SetCount(isNew ? Capacity : SaveStore.GetInt(CountKey));
        for (var i = 0; i < createCount; i++)
            DropPile();
        Messenger.AddListener<int, int>(MessageName.MN_GetRewardForDecoration, GetReward);
    }

    public ECurrencyType getECurrencyType() => Cfg!.CreateCCYType switch
    {
        1 => ECurrencyType.eCT_Gold,
        3 => ECurrencyType.ecT_SecondCurrency,
        4 => ECurrencyType.ecT_ThirdCurrency,
        5 => ECurrencyType.ecT_FourthCurrency,
        _ => ECurrencyType.eCT_Dentiment,
    };

    void IPlaced.Author(PlacementRow row)
    {
        CashInitPos = Node.Spot("CashInitPos", row.Point("Till"), depth: -0.5f);
        CashBounds = Node.Measure("CashBounds", row.Area("Cash"), depth: -0.5f);
        // Piles reach at most PileDepth beyond the -0.5 of CashBounds, to -1.5, so the tap zone at
        // -2 lies past them all.
        Node.Zone("CashTap", row.Area("Tap"), depth: -PileDepth - 1).Node.Add<CashTap>();
    }

    protected override void OnUpdate()
    {
        // The clock stands still while the place is full, so after a collection the next pile
        // takes its full time instead of dropping at once.
        if (createCount >= Capacity || (_sincePile += Time.Delta) < Cfg!.CreateCCYTime)
            return;
        _sincePile = 0;
        DropPile();
        SetCount(createCount + 1);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Cfg == null)
            return;
        Messenger.RemoveListener<int, int>(MessageName.MN_GetRewardForDecoration, GetReward);
        Messenger.Broadcast(MessageName.MN_CreateCurrencyDestroy, ID);
    }

    void GetReward(int decorationId, int rewardCount)
    {
        if (decorationId != ID)
            return;
        // Storing any real time ends the "new" state, so the next Init reads the saved count
        // instead of filling the place.
        SaveStore.SetDateTime(LastCollectionKey, GameTimeUtil.GetCurrentDateTime());
        SetCount(createCount - rewardCount);
    }

    /// <summary>
    /// A saved 8 with room for 5 becomes 5, and collecting more than lies there gives 0.
    /// </summary>
    void SetCount(int piles) => SaveStore.SetInt(CountKey, createCount = Math.Clamp(piles, 0, Capacity));

    void DropPile()
    {
        var place = CashBounds.Bounds.RandomPoint().WithZ(CashBounds.Node.Position.Z + Rng.Range(-PileDepth, 0));
        if (Game.Module<BalanceModule>().GenCashObject(getECurrencyType(), Cfg!.CreateCCYNum, place, ID) is { } pile)
            BuyMerchandiseAnimPlayer.Instance.PlayCashAnim(pile, CashInitPos.Position, null);
    }
}
