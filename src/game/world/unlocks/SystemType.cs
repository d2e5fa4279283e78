namespace Qinghe.World;

/// <summary>The features that open as the game goes on. The names are save keys.</summary>
public enum SystemType
{
    NORMAL_NPC = 0,
    RACK = 1,
    DAILY_TASK = 2,
    WareHouse = 3,
    SideScene = 4,
    SignInDaily = 5,
    FallingBlocksGame = 6,
    DoubleCash = 7,
    AccelerateNPC = 8,
    AutoSell = 9,
    MainScene_2 = 10,
    MainScene_3 = 11,
}
