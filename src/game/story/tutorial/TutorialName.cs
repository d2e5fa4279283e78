/*
 * Gives the tutorial driver its string keys and sorts them into the groups that steer it. A name
 * both loads a document and looks up saved progress, so changing a string makes a tutorial that
 * players have finished count as unfinished. Some lists are built from others, and static
 * initializers run from top to bottom, so a list must stand below those it spreads.
 */
namespace Qinghe.Story;

/// <summary>The names of all tutorials, which are also the names of their documents.</summary>
public static class TutorialName
{
    public const string StartGame = "tutorial_StartGame";
    public const string LoadItem = "tutorial_LoadItem";
    public const string BuyItem = "tutorial_BuyItem";
    public const string Decorate = "tutorial_Decorate";
    public const string Drainage1 = "tutorial_Drainage1";
    public const string Drainage2 = "tutorial_Drainage2";

    public const string Talk = "tutorial_Talk";
    public const string Game = "tutorial_Game";
    public const string Goose = "tutorial_Goose";
    public const string Rich = "tutorial_Rich";
    public const string Beggar = "tutorial_Beggar";

    public const string DoubleCash = "tutorial_DoubleCash";
    public const string LittleGame = "tutorial_LittleGame";
    public const string DailyTask = "tutorial_DailyTask";
    public const string SignInDaily = "tutorial_SignInDaily";
    public const string Lottery = "tutorial_Lottery";
    public const string LaborDay = "tutorial_LaborDay";
    public const string WhenHouFurniture = "tutorial_WhenHouFurniture";

    public const string OrderWH = "tutorial_Order_WH";
    public const string OrderWH1 = "tutorial_Order_WH1";
    public const string OrderWH2 = "tutorial_Order_WH2";
    public const string OrderWH3 = "tutorial_Order_WH3";
    public const string OrderWH4 = "tutorial_Order_WH4";
    public const string OrderWH5 = "tutorial_Order_WH5";
    public const string SideScene = "tutorial_SideScene";
    public const string Popcorn = "tutorial_SideScene_Popcorn";

    public const string PullingWeeds = "tutorial_LaborDayPullingWeeds";
    public const string Accelerate = "tutorial_Accelerate";
    public const string UnlockMainScene3 = "tutorial_UnlockMainScene3";
    public const string BuyItem3 = "tutorial_BuyItem_3";

    /// <summary>The opening, in the order of play.</summary>
    public static IReadOnlyList<string> Fixed { get; } = [StartGame, LoadItem, BuyItem, Decorate, Drainage1, Drainage2];

    /// <summary>
    /// While one of these runs, a scene change that ends outside the main scene sends the player
    /// back there.
    /// </summary>
    public static IReadOnlyList<string> Customers { get; } = [Talk, Game, Goose, Rich, Beggar];

    /// <summary>
    /// Queued ones are also saved as waiting, so they are asked for again after a restart;
    /// WhenHouFurniture is excepted.
    /// </summary>
    public static IReadOnlyList<string> Features { get; } =
        [DoubleCash, LittleGame, DailyTask, SignInDaily, Lottery, LaborDay, WhenHouFurniture];

    /// <summary>
    /// Not the order of play: OrderWH leads to OrderWH1, OrderWH4 and OrderWH5, but after a car
    /// merge OrderWH3 replaces the first two.
    /// </summary>
    public static IReadOnlyList<string> Warehouse { get; } = [OrderWH, OrderWH1, OrderWH2, OrderWH3, OrderWH4, OrderWH5];

    /// <summary>All that the driver keeps track of.</summary>
    public static IReadOnlyList<string> Listed { get; } = [.. Fixed, .. Customers, .. Features, .. Warehouse, SideScene, Popcorn];

    /// <summary>
    /// Adds four names that FinishAll does not mark as finished, because it walks Listed.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [.. Listed, PullingWeeds, Accelerate, UnlockMainScene3, BuyItem3];
}
