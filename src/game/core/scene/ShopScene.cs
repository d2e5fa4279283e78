/*
 * Builds the node tree of the whole shop scene in code and returns its root nodes. Layout makes
 * the world node with its SceneRef first, then fills that component's fields as the parts are
 * built, because later builders take nodes from it. FurnishRooms places the rooms and the presets,
 * among them the old props that SceneRef shows or hides. Last comes the Game component, which
 * receives the references, the camera speeds and both cameras.
 */
namespace Qinghe.Core;

/// <summary>The scene "Shop": all five places side by side, with what stands in them from the start.</summary>
public static class ShopScene
{
    public const string Name = "Shop";

    // Brisk enough to keep the room under a dragging mouse, and to settle on the next scene within a second.
    const float FollowHandSpeed = 48;
    const float CameraMoveSpeed = 0.14f;

    /// <summary>
    /// SceneRef.BasePointOf reads the base points by position, 0 for MainScene up to 4 for
    /// MainScene_3, so another order here would give scenes the wrong middle.
    /// </summary>
    static readonly SceneType[] BasePointOrder =
        [SceneType.MainScene, SceneType.SideScene, SceneType.WareHouse, SceneType.MainScene_2, SceneType.MainScene_3];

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
        refs.ShopKeeperRef = ShopKeeperNPC.Build(refs.NPCRootRef);
        refs.OutsideShopSceneRef = world.AddChild("OutsideShop");
        OutsideShop.Build(refs.OutsideShopSceneRef).UnlockIcon = Placement.Row("Board/SideSceneBoard").Build(world);
        Placement.Row("Board/WareHouseBoard").Build(world);
        refs.WareHouseKeeperRef = WareHouseKeeperNPC.Build(world);
        refs.CarRootRef = SceneCarManager.Build(world);
        SideScene.Build(refs.OutsideShopSceneRef);
        var litter = GarbageRootBehavior.Build(world);
        // A scene for which CenterOf gives null gets its point at x = 0.
        refs.SceneBasePoint =
            [.. BasePointOrder.Select(scene => world.AddChild($"{scene}Point").At(SceneModule.CenterOf(scene) ?? 0, 0))];
        FurnishRooms(world.AddChild("Rooms"), refs);

        var game = new SceneNode("Game").Add<Game>();
        game.SceneRefObj = refs;
        (game.FollowHandSpeed, game.CameraMoveSpeed) = (FollowHandSpeed, CameraMoveSpeed);
        game.MainCamera = MainCamera();
        // With a culling mask of 0 it shows no layer, only black, for the strips that the main
        // camera's column leaves free on a wide screen.
        game.ClearCamera = new SceneNode("ClearCamera").Add(new Camera { Depth = -1, CullingMask = 0, Background = Color.Black });
        return [game.Node, game.MainCamera.Node, game.ClearCamera.Node, world, litter, Placement.Row("Preset/weeds").Build()];
    }

    static void FurnishRooms(SceneNode rooms, SceneRef refs)
    {
        foreach (var row in Placement.Rows.Where(row => row.Key.StartsWith("Room/") && row.Key != "Room/street"))
            row.Build(rooms);

        Preset("phone_old");
        refs.UnusedLedger = Preset("ledger_old");
        rooms.Add(new jzbUnlockMgr { jzbGo = Preset("credit_book") });
        (refs.dianhua_old, refs.jizhangben_old) = (Preset("phone_old_2"), Preset("ledger_old_2"));
        (refs.dianhua_old_3, refs.jizhangben_old_3) = (Preset("phone_old_3"), Preset("ledger_old_3"));
        Preset("counter_2").Require<CounterDesk>().ID = DecorationId.SecondShopCounter;
        Preset("counter_3").Require<CounterDesk>().ID = DecorationId.ThirdShopCounter;

        SceneNode Preset(string name) => Placement.Row($"Preset/{name}").Build(rooms);
    }

    static Camera MainCamera()
    {
        var node = new SceneNode("MainCamera");
        var camera = node.Add(new Camera { IsMain = true, CullingMask = GameLayer.World, Background = Color.Rgb(0x2b1a12) });
        // A wide screen gives a camera size of 10.8 / 0.5625 / 2 = 9.6, half the designed height
        // of 19.2. A screen of 1080 by 2400 gives 10.8 / 0.45 / 2 = 12.
        node.Add(new CameraAdapter { size = new Vector2(10.8f, 19.2f), targetCamera = camera });
        // It requires a Camera on its own node, so the camera has to be added before it.
        node.Add<WideScreenAdapter>();
        return camera;
    }
}
