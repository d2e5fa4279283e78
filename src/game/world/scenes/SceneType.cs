namespace Qinghe.World;

/// <summary>The five scenes. From left to right: third shop, second shop, street, first shop, warehouse.</summary>
[Stored("Tindale.Game.SceneModule+SceneType")]
public enum SceneType
{
    MainScene = 1,
    WareHouse = 2,
    SideScene = 3,
    MainScene_2 = 4,
    MainScene_3 = 5,
}
