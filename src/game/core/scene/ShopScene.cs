namespace Qinghe.Core;

/// <summary>The scene "Shop": all five places side by side, with what stands in them from the start.</summary>
public static class ShopScene
{
    public const string Name = "Shop";

    [SceneLayout(Name)]
    static IEnumerable<SceneNode> Layout()
    {
        var world = new SceneNode("Scene");
        var refs = world.Add<SceneRef>();
        refs.DecorationRootRef = world.AddChild("DecorationRoot");
        refs.MerchandiseRootRef = world.AddChild("MerchandiseRoot");
        refs.NPCRootRef = world.AddChild("NPCRoot");
        refs.NPCRootRef2 = world.AddChild("NPCRoot2").At(SceneX.SecondShop, 0);
        refs.NPCRootRef3 = world.AddChild("NPCRoot3").At(SceneX.ThirdShop, 0);
        refs.OutsideShopSceneRef = world.AddChild("OutsideShop");

        var rooms = world.AddChild("Rooms");
        foreach (var row in Placement.Rows.Where(row => row.Key.StartsWith("Room/") && row.Key != "Room/street"))
            row.Build(rooms);

        var game = new SceneNode("Game").Add<Game>();
        game.SceneRefObj = refs;
        game.MainCamera = new SceneNode("MainCamera").Add(
            new Camera { IsMain = true, CullingMask = GameLayer.World, Background = Color.Rgb(0x2b1a12) });
        game.ClearCamera = new SceneNode("ClearCamera").Add(new Camera { Depth = -1, CullingMask = 0, Background = Color.Black });
        return [game.Node, game.MainCamera.Node, game.ClearCamera.Node, world];
    }
}
