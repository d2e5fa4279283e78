/*
 * Answers questions about the shops from a fixed table, so the lookups are static and the current
 * shop is the only state. Questions about a good go through MapSelling and those about a scene
 * through MapOf; both fall back on the first shop when nothing matches. ChangeCur switches the
 * current shop and tells listeners by message. Progress is not stored but worked out on each call
 * from what has been bought.
 */
namespace Qinghe.World;

/// <summary>The three shops on the map, which of them is current, and which shop a good belongs to.</summary>
public sealed class MapModule : GameModuleBase
{
    public const int ITEM_START_ID_2 = 2000;
    public const int ITEM_START_ID_3 = 3000;
    public const int ITEM_START_ID_4 = 4000;

    public const int NotStarted = -1;
    public const int Started = 0;
    public const int Completed = 1;

    /// <summary>
    /// The order matters: the shop with id n must stand at index n - 1, and the first entry is the
    /// fallback.
    /// </summary>
    static readonly IReadOnlyList<MapItem> Maps =
    [
        new(1, "主场景", "欢迎来到柳青禾家的小卖部。", (0, ITEM_START_ID_2 - 1),
            SceneType.MainScene, ECurrencyType.eCT_Gold, "ui_global_currency_0"),
        new(2, "稻香", "欢迎来到稻香场景。", (ITEM_START_ID_2, ITEM_START_ID_3 - 1),
            SceneType.MainScene_2, ECurrencyType.ecT_ThirdCurrency, "ui_global_currency_3"),
        new(3, "雪岭", "这里是东北的景区雪岭。", (ITEM_START_ID_3, ITEM_START_ID_4 - 1),
            SceneType.MainScene_3, ECurrencyType.ecT_FourthCurrency, "ui_global_currency_4"),
    ];

    public IReadOnlyList<MapItem> Items => Maps;

    public int curMapId { get; private set; } = 1;

    /// <summary>The warehouse and the street lie on the first map.</summary>
    public static MapItem MapOf(SceneType scene) => Maps.FirstOrDefault(map => map.sceneType == scene) ?? Maps[0];

    public static SceneType GetSceneType(int merchandiseId) => MapSelling(merchandiseId).sceneType;

    public static ECurrencyType getBalanceType(int merchandiseId) => MapSelling(merchandiseId).balanceType;

    public static string getUI_globalImgStr(int merchandiseId) => MapSelling(merchandiseId).ui_global_current;

    public static string getUI_globalImgStr_byMapId(int mapId) => Maps[mapId - 1].ui_global_current;

    /// <summary>Whether a good has a second look, shown while its prerequisite decoration is in use.</summary>
    public static bool bMerchandiseInChange(int merchandiseId) => merchandiseId
        is 2001 or 2002 or 2004 or 2005 or 2006 or 2015 or 2016 or 2017 or 2018 or 2026 or 3002 or 3003 or 3007 or 3013 or 3020;

    /// <summary><see cref="NotStarted"/>, <see cref="Started"/> or <see cref="Completed"/>.</summary>
    public static int checkMapStatus(int mapId) => mapId switch
    {
        2 => Progress(firstGood: 2001, lastGood: 2026, DecorationId.SecondShopAccountBook),
        3 => Progress(firstGood: 3013, lastGood: 3028, DecorationId.ThirdShopLastAccountBook),
        _ => Started,
    };

    public void ChangeCur(int targetId)
    {
        if (targetId == curMapId)
            return;
        // Set before the broadcast, so that a listener reading isCur already sees the new shop.
        curMapId = targetId;
        Messenger.Broadcast(MessageName.MN_MapItemDataUpdate);
    }

    /// <summary>
    /// The low end of a range is exclusive: 2001 finds the second shop, but 2000 lies in no range
    /// and falls through to the first, as does 4000.
    /// </summary>
    static MapItem MapSelling(int merchandiseId)
    {
        for (var i = 0; i < Maps.Count; i++)
        {
            if (Maps[i].Sells(merchandiseId))
                return Maps[i];
        }
        return Maps[0];
    }

    static int Progress(int firstGood, int lastGood, int lastDecoration)
    {
        var goods = Game.Module<MerchandiseModule>();
        // Completion needs both purchases. With the last good but not the last decoration, the
        // answer rests on the first good alone.
        if (goods.IsItemBuy(lastGood) && Game.Module<DecorationsModule>().CheckIdBuy(lastDecoration))
            return Completed;
        return goods.IsItemBuy(firstGood) ? Started : NotStarted;
    }
}
