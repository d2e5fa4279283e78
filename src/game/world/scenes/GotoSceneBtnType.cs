namespace Qinghe.World;

/// <summary>The scene buttons. The first two are named for the way the picture slides, so Right leads left.</summary>
public enum GotoSceneBtnType
{
    Right = 1,
    Left = 2,
    MainScene_2 = 3,
    MainScene_3 = 4,
}
