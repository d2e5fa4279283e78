/*
 * Holds the scene nodes and actors that other code looks up, and shows or hides the old telephones
 * and ledgers as account books come into use. ShopScene.Layout fills the fields after adding the
 * component, and the handlers use them without a null check. OnStart subscribes to the messages
 * and schedules a delayed check of the old books; OnDestroyed drops the subscriptions. No record
 * is kept of what is hidden: the handlers go by the message's id or ask the decorations module.
 */
namespace Qinghe.Core;

/// <summary>How modules find the scene's roots and fixed actors. It also puts away props that furniture replaces.</summary>
public sealed class SceneRef : Component
{
    const float AccountBookCheckSeconds = 1;
    const float ThirdShopTutorialSeconds = 0.1f;
    readonly Subscriptions _listeners = new();

    public SceneNode NPCRootRef = null!;
    public SceneNode NPCRootRef2 = null!;
    public SceneNode NPCRootRef3 = null!;
    public SceneNode DecorationRootRef = null!;

    /// <summary>The parent of goods and cash.</summary>
    public SceneNode MerchandiseRootRef = null!;

    /// <summary>The warehouse's delivery-car area.</summary>
    public SceneCarManager CarRootRef = null!;

    public SceneNode OutsideShopSceneRef = null!;
    public ShopKeeperNPC ShopKeeperRef = null!;
    public WareHouseKeeperNPC WareHouseKeeperRef = null!;

    /// <summary>The middle of each scene: first shop, street, warehouse, second shop, third shop.</summary>
    public SceneNode[] SceneBasePoint = [];

    /// <summary>The dusty ledger that lies on the first shop's counter until an account book takes its place.</summary>
    public SceneNode UnusedLedger = null!;

    /// <summary>The second shop's old telephone.</summary>
    public SceneNode dianhua_old = null!;

    /// <summary>The second shop's old account book.</summary>
    public SceneNode jizhangben_old = null!;

    public SceneNode dianhua_old_3 = null!;
    public SceneNode jizhangben_old_3 = null!;

    /// <summary>
    /// The indices follow ShopScene.BasePointOrder, so both must change together. While the array
    /// is still empty a listed scene throws for its index, whereas an unlisted one gives null.
    /// </summary>
    public SceneNode? BasePointOf(SceneType scene) => scene switch
    {
        SceneType.MainScene => SceneBasePoint[0],
        SceneType.SideScene => SceneBasePoint[1],
        SceneType.WareHouse => SceneBasePoint[2],
        SceneType.MainScene_2 => SceneBasePoint[3],
        SceneType.MainScene_3 => SceneBasePoint[4],
        _ => null,
    };

    protected override void OnStart()
    {
        _listeners.Add<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, SetGoToBtnStatus);
        _listeners.Add<int>(MessageName.MN_Decoration_Use, OnDecorationUse);
        _listeners.Add<int, int>(MessageName.MN_Decoration_Replace, OnDecorationReplace);
        _listeners.Add(MessageName.MN_AllDecorationCreateFinish, RefreshUnusedLedger);
        _listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, OnItemGetProcessFinish);
        Scheduler.After(AccountBookCheckSeconds, RefreshOldAccountBooks).While(this);
    }

    protected override void OnDestroyed() => _listeners.Clear();

    static bool InUse(int id) => Game.Module<DecorationsModule>().CheckDecorationOnUse(id);

    static void OnItemGetProcessFinish(int newId)
    {
        if (newId != DecorationId.ThirdShopFirstPiece)
            return;
        // The tutorial starts 0.1 seconds after the message rather than inside its broadcast.
        Scheduler.After(ThirdShopTutorialSeconds, () => Game.Module<TutorialModle>().StartTutorialByName(
            TutorialName.BuyItem3, checkNPCEnter: false, checkForceFinish: true, checkMainWindow: true, addToQuque: false));
    }

    void RefreshOldAccountBooks()
    {
        var earning = Game.Module<HangUpModule>().getOpenHangUp();
        // An old book needs both conditions: hang-up earning is open and its shop's new book is
        // not in use. With earning closed it is hidden whatever stands in the shop.
        jizhangben_old.SetActive(earning && !InUse(DecorationId.SecondShopAccountBook));
        jizhangben_old_3.SetActive(earning && !InUse(DecorationId.ThirdShopAccountBook));
    }

    void RefreshUnusedLedger() =>
        UnusedLedger.SetActive(Game.Module<DecorationsModule>().GetSceneDecorationByType(DecorationClass.AccountBook) == null);

    /// <summary>
    /// The ids are not needed: the ledger depends on whether an account book is there at all, which
    /// is asked afresh.
    /// </summary>
    void OnDecorationReplace(int oldId, int newId) => RefreshUnusedLedger();

    void OnDecorationUse(int id)
    {
        switch (id)
        {
            case DecorationId.SecondShopAccountBook:
                PutAway(dianhua_old, jizhangben_old);
                break;
            case DecorationId.ThirdShopAccountBook:
                PutAway(dianhua_old_3, jizhangben_old_3);
                break;
            // This book brings out the old books of both later shops without asking what is in use
            // there, and leaves their telephones as they are.
            case DecorationId.AccountBook:
                jizhangben_old.SetActive(true);
                jizhangben_old_3.SetActive(true);
                break;
        }
    }

    void SetGoToBtnStatus(SceneType previous, SceneType current)
    {
        // Arriving only hides props: a shop without its new book keeps them as they were. The
        // previous scene plays no part.
        if (current == SceneType.MainScene_2 && InUse(DecorationId.SecondShopAccountBook))
            PutAway(dianhua_old, jizhangben_old);
        // Either of two books is enough to put the third shop's props away.
        if (current == SceneType.MainScene_3
            && (InUse(DecorationId.ThirdShopAccountBook) || InUse(DecorationId.ThirdShopLastAccountBook)))
            PutAway(dianhua_old_3, jizhangben_old_3);
    }

    static void PutAway(SceneNode telephone, SceneNode accountBook)
    {
        telephone.SetActive(false);
        accountBook.SetActive(false);
    }
}
