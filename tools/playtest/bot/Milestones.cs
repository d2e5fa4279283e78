namespace Qinghe.Playtest;

/// <summary>Something that a player gains or sees once in a game.</summary>
/// <param name="Name">Its line in the timeline.</param>
/// <param name="IsReached">Asks the running game, so it holds across restarts.</param>
/// <param name="Shop">The shop that it has to be reached in for the game to be complete; none when it is optional.</param>
sealed record Milestone(string Name, Func<bool> IsReached, SceneType? Shop = null);

/// <summary>All the purchases and new things that the game has in store.</summary>
static class Milestones
{
    /// <summary>Nothing starts the one, and the other only picks up a warehouse tour that was broken off.</summary>
    static readonly string[] SpareTutorials = [TutorialName.OrderWH2, TutorialName.OrderWH3];

    static MetaDataManager Tables => MetaDataManager.instance;

    public static IEnumerable<Milestone> All(TestShop shop) =>
    [
        .. Goods(shop), .. Decorations(shop), .. Levels(shop), .. SideScenes(shop), .. Stories(shop), .. Tutorials(shop),
        .. Neighbours(shop), .. GuideChains(shop),
    ];

    static IEnumerable<Milestone> Stories(TestShop shop) =>
        from order in Tables.NPCOrder_Map.Values
        where order.Type == NPCOrderType.ChatGroup
        orderby order.Id
        select new Milestone($"story {order.MainChatTitle}",
            () => shop.Director.m_chatNPCInfo.finishedChatOrder.Contains(order.Id), SceneType.MainScene);

    static IEnumerable<Milestone> Goods(TestShop shop) => Tables.Item_Map.Values.Select(item => new Milestone(
        $"good {item.Id} {item.Name} for {item.MoneyNum}",
        () => shop.Module<MerchandiseModule>().IsItemBuy(item.Id), MapModule.GetSceneType(item.Id)));

    static IEnumerable<Milestone> Decorations(TestShop shop) => Tables.Decoration_Map.Values.Select(piece => new Milestone(
        $"decoration {piece.Id} {piece.Name}" + (piece.UnlockWay == DecorationData.BoughtWay ? $" for {piece.UnlockNum}" : ""),
        () => shop.Decorations.GetDecorationDataById(piece.Id) is { IsOwned: true }));

    static IEnumerable<Milestone> Levels(TestShop shop) =>
        Tables.RoomLevel_Map.Keys.Select(level => new Milestone($"level {level}", () => shop.Level >= level, SceneType.MainScene));

    public static Milestone Warehouse(TestShop shop) =>
        new("the warehouse", () => shop.SceneStrip.IsSceneUnlock(SceneType.WareHouse), SceneType.MainScene);

    static Milestone[] SideScenes(TestShop shop) =>
        [Warehouse(shop), new("the street", () => shop.SceneStrip.IsSceneUnlock(SceneType.SideScene), SceneType.MainScene)];

    static IEnumerable<Milestone> Tutorials(TestShop shop) => TutorialName.All.Except(SpareTutorials).Select(name => new Milestone(
        name, () => shop.Tutorials.tutorialData.IsFinished(name),
        name == TutorialName.BuyItem3 ? SceneType.MainScene_3 : SceneType.MainScene));

    static IEnumerable<Milestone> Neighbours(TestShop shop) => Tables.NPCDetail_Map.Keys.Select(id => new Milestone(
        $"new face {Tables.NPCConfig_Map[id].Name}", () => shop.Book.GetNPCDataById(id) is { isLocked: false }));

    static Milestone[] GuideChains(TestShop shop) =>
    [
        new("the last guide task of 槐树街", () => shop.Module<PreTaskModule>().CheckAllFinish(), SceneType.MainScene),
        new("the last guide task of 稻香", () => shop.Module<PreTaskModule_2>().CheckAllFinish(), SceneType.MainScene_2),
        new("the last guide task of 雪岭", () => shop.Module<PreTaskModule_3>().CheckAllFinish(), SceneType.MainScene_3),
    ];
}
