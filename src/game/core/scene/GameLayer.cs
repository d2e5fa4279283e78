namespace Qinghe.Core;

/// <summary>The node layers that the game adds to the engine's.</summary>
public static class GameLayer
{
    public const int Decoration = 2;
    public const int NPC = 3;
    public const int Merchandise = 4;
    public const int Garbage = 5;
    public const int Mask = 6;
    public const int Tutorial = 7;
    public const int TutorialDynamic = 8;
    public const int Video = 9;
    public const int MiniGame = 10;

    /// <summary>What the main camera shows.</summary>
    public static int World => Layer.Mask(Layer.Default, Decoration, NPC, Merchandise, Garbage);
}
