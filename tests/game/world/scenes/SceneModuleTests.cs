/*
 * Checks how the strip of scenes moves under swipes, buttons and direct requests. Scenes lie 14.4
 * units apart, with MainScene at 0, and tests compare the current scene with the camera's
 * position. Listen records the change messages as text in one list, so that their order can be
 * compared too; it has to be called before the move it is to hear.
 */
namespace Qinghe.Tests;

public class SceneModuleTests
{
    static float CameraX => Game.Instance!.MainCamera.Node.Position.X;

    /// <summary>
    /// A swipe to the right lowers the camera's X and one to the left raises it. The cases cover
    /// neighbours in both directions, scenes with nothing to move on to, which keep their place,
    /// and a swipe of 100 pixels, too short to change the scene.
    /// </summary>
    [Theory]
    [InlineData(SceneType.MainScene, 400, SceneType.SideScene, -14.4f)]
    [InlineData(SceneType.MainScene, -400, SceneType.WareHouse, 14.4f)]
    [InlineData(SceneType.WareHouse, 400, SceneType.MainScene, 0)]
    [InlineData(SceneType.SideScene, -400, SceneType.MainScene, 0)]
    [InlineData(SceneType.WareHouse, -400, SceneType.WareHouse, 14.4f)]
    [InlineData(SceneType.SideScene, 400, SceneType.SideScene, -14.4f)]
    [InlineData(SceneType.MainScene_2, -400, SceneType.MainScene_2, -28.8f)]
    [InlineData(SceneType.MainScene, 100, SceneType.MainScene, 0)]
    public void A_swipe_ends_on_a_scene(SceneType from, float pixels, SceneType to, float cameraX)
    {
        using var shop = TestShop.AfterOpening();
        shop.JumpTo(from);

        shop.Swipe(pixels);

        Assert.Equal((to, cameraX), (shop.SceneStrip.CurrentSceneType, CameraX));
    }

    [Fact]
    public void The_room_stays_under_the_mouse_and_springs_back_when_a_lock_ends_the_swipe()
    {
        using var shop = TestShop.AfterOpening();
        shop.Run.Input.Press(new Vector2(800, 700));
        // The first 50 pixels move nothing, and after them 100 pixels make one unit. From the
        // press at 800, 740 gives (60 - 50) / 100 = 0.1 and 450 gives 3; going back to 650 gives
        // 1, so the room follows in both directions.
        foreach (var (x, cameraX) in ((float, float)[])[(750, 0), (740, 0.1f), (450, 3), (650, 1)])
        {
            shop.Run.Input.Move(new Vector2(x, 700));
            shop.Step(10);
            Assert.Equal(cameraX, CameraX, 0.01f);
        }

        // The lock comes while the pointer is still down and the camera stands at 1. The room must
        // return to 0 and not stay between two scenes.
        shop.SceneStrip.SetDialogueLockSwipe(true);
        shop.Run.Input.Release(new Vector2(650, 700));
        shop.Wait(1);

        Assert.Equal((SceneType.MainScene, 0f, false), (shop.SceneStrip.CurrentSceneType, CameraX, shop.SceneStrip.IsSwiping));
    }

    [Fact]
    public void A_locked_swipe_moves_nothing_and_sends_nothing()
    {
        using var shop = TestShop.AfterOpening();
        var heard = Listen();
        shop.SceneStrip.LockTouchSwipe(true);

        shop.Swipe(400);

        Assert.Empty(heard);
        Assert.Equal(0, CameraX);
    }

    [Fact]
    public void A_button_pans_and_announces_each_stage_once()
    {
        using var shop = TestShop.AfterOpening();
        var heard = Listen();

        shop.SceneStrip.ChangeScene(GotoSceneBtnType.Left);
        shop.Step(3);
        // Three steps in, the camera must be on its way: still at 0 it would not have started, and
        // at 14.4 it would have jumped.
        Assert.InRange(CameraX, 1, 10);
        shop.Wait(1);

        Assert.Equal(["start", "MainScene>WareHouse", "end"], heard);
    }

    [Fact]
    public void Requests_during_a_transition_all_run_in_order()
    {
        using var shop = TestShop.AfterOpening();
        var heard = Listen();

        shop.SceneStrip.GoToScene(SceneType.MainScene_3, callBack: () => heard.Add("first"));
        shop.Wait(0.5);
        // Asked for half a second into the first move. Nothing may be reported after 0.95 seconds,
        // yet by 1.1 both requests must have run, each callback right after its own change, with a
        // single end for the two.
        shop.SceneStrip.GoToScene(SceneType.MainScene_2, callBack: () => heard.Add("second"));
        shop.Wait(0.45);
        Assert.Empty(heard);
        shop.Wait(0.15);

        Assert.Equal(["MainScene>MainScene_3", "first", "MainScene_3>MainScene_2", "second", "end"], heard);
        Assert.Equal((-28.8f, 2), (CameraX, shop.Module<MapModule>().Items.Single(map => map.isCur).Id));
        // The transition's picture outlasts the messages, so its camera is checked only after a
        // further wait.
        shop.Wait(0.4);
        Assert.False(OutsideTransEffect.OnUiCamera.Enabled);
    }

    static List<string> Listen()
    {
        var heard = new List<string>();
        Messenger.AddListener(MessageName.MN_ChangeSceneStart, () => heard.Add("start"));
        Messenger.AddListener<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, (from, to) => heard.Add($"{from}>{to}"));
        Messenger.AddListener(MessageName.MN_ChangeSceneEnd, () => heard.Add("end"));
        return heard;
    }
}
