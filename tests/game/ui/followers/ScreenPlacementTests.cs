/*
 * Checks where interface elements end up on the screen: fitted to the safe area, scaled with the
 * window root, or following objects in the world. Each test starts its own WindowBench and
 * disposes it at the end, and most compare screen rectangles through AssertCovers after stepping.
 * Crate supplies a camera and a collider to follow, and Mask builds the view whose opening lies
 * over that collider. With this camera one world unit is 100 pixels and the world origin sits at
 * (540, 960).
 */
using FitOption = Qinghe.UI.UIFitInScreenArea.FitOption;

namespace Qinghe.Tests;

public sealed class ScreenPlacementTests
{
    [Theory]
    [InlineData(-30, 200, true, 0, 200)]
    [InlineData(-30, 1200, true, 0, 1080)]
    [InlineData(100, 200, true, 100, 200)]
    [InlineData(100, 200, false, 0, 200)]
    public void The_first_edge_moves_an_element_and_the_second_resizes_it(
        float left, float width, bool ifExceed, float fittedLeft, float fittedWidth)
    {
        using var ui = new WindowBench();
        var node = ui.Root.Node.AddChild("Bar").Sized(width, 50).Pin(Anchor.BottomLeft, left, 10);
        // Left is listed twice on purpose. In the third case the first entry has nothing to
        // correct, and the second would pull the element to 0 if it were applied, but the element
        // stays at 100. In the second case Left shifts the element from -30 to 0, then Right cuts
        // its width from 1200 to 1080.
        FitOption[] options = [new(RectEdge.Left, ifExceed), new(RectEdge.Left, false), new(RectEdge.Right, true)];
        var fit = node.Add(new UIFitInSafeArea { m_FitOptions = options });
        ui.Step();
        AssertCovers(new Rect(fittedLeft, 10, fittedWidth, 50), node);
        fit.RevertRectXFtoOrigin();
        AssertCovers(new Rect(left, 10, width, 50), node);
    }

    /// <summary>
    /// The smaller of the two ratios to the 1080 x 1920 design sets the scale, and the other side
    /// gains room. For 1536 x 2048 these are 1.42 and 1.07, so the canvas becomes 1440 x 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1080, 2400)]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(1536, 2048, 1440, 1920)]
    public void The_whole_design_fits_on_any_screen(float width, float height, float canvasWidth, float canvasHeight)
    {
        using var ui = new WindowBench(screen: new Vector2(width, height));
        ui.Step(2);
        Assert.True(Vector2.Distance(new Vector2(canvasWidth, canvasHeight), ui.Root.Node.Size) < 0.1f);
    }

    [Fact]
    public void The_safe_area_overlay_is_made_on_demand()
    {
        using var ui = new WindowBench();
        ui.Root.showSafeArea = true;
        var dummy = ui.Find(nameof(SafeAreaDummy));
        // The offsets leave 38 free at the bottom and 96 at the top.
        Assert.Equal((new Vector2(0, 38), new Vector2(0, -96)), (dummy.OffsetMin, dummy.OffsetMax));
        AssertCovers(Screen.SafeArea, dummy.Children[1]);
    }

    [Fact]
    public void Followers_track_world_objects_for_as_long_as_they_are_told()
    {
        using var ui = new WindowBench();
        var crate = Crate();
        var box = ui.Root.Node.AddChild("Box").Add(new BoxUIFollower { frameFollowing = 2, m_OutlineSize = new(10) });
        var marker = ui.Root.Node.AddChild("Marker").Add(new WorldPosUIFollower { m_WorldOffset = Vector3.UnitY });
        box.SetFollowTarget(crate);
        marker.SetWorldTarget(crate.Node);
        for (var x = 2; x <= 3; x++)
        {
            crate.Node.Position = new Vector3(x, 0, 0);
            ui.Step();
        }
        // The box is centred at 740, where the crate was at x = 2, because its two frames were
        // used up before the crate moved on to 3. The marker has no such limit: it stands at 840
        // for x = 3, and 100 above the middle for its offset of one unit.
        AssertCovers(new Rect(680, 900, 120, 120), box.Node);
        AssertCovers(new Rect(840, 1060, 0, 0), marker.Node);
    }

    [Fact]
    public void A_mask_tells_a_tap_on_its_opening_from_one_beside_it()
    {
        using var ui = new WindowBench();
        var crate = Crate();
        var view = (UIMaskWithFollowerView)ui.Loaded(QuondaCanvasUI.OpenPanelUIWindow(Authoring.Build(Mask))).viewBehaviour!;
        var taps = new List<bool>();
        view.onMaskClick.Add(taps.Add);
        view.SetFollowTarget(crate);
        ui.Step(2);
        // The opening carries two followers, and a collider as target selects this one.
        Assert.IsType<ColliderUIFollower>(view.maskRT!.activeFollower);
        AssertCovers(new Rect(540, 860, 200, 200), view.m_Highlight!.Node);

        ui.Tap(new Vector2(640, 960));
        ui.Tap(new Vector2(100, 100));
        Assert.Equal([true, false], taps);

        // The rig is kept in a local because it has to be checked after its view has closed. It
        // must be destroyed along with the view.
        var rig = view.maskRT;
        view.CloseParentWindow();
        ui.Step();
        Assert.False(rig.Exists());
    }

    static BoxCollider Crate()
    {
        new SceneNode("Camera").Add(new Camera { IsMain = true, CullingMask = GameLayer.World });
        return new SceneNode("Crate") { Position = Vector3.UnitX }.Add(new BoxCollider { Area = new Rect(-1, -1, 2, 2) });
    }

    /// <summary>
    /// The rig has its own camera, which draws only the mask layer, and serves the view as the
    /// mould for its maskRT. The background is the image that gets the hole cut into it.
    /// </summary>
    static SceneNode Mask()
    {
        var rig = new SceneNode("Rig") { Layer = GameLayer.Mask };
        var camera = rig.AddChild("Camera").Add(new Camera { CullingMask = Layer.Mask(GameLayer.Mask) });
        var opening = rig.AddChild("Canvas").Add(new Canvas { Camera = camera }).Node.AddChild("Opening");
        opening.Add<Box>();
        opening.Add<UIRectUIFollower>();
        opening.Add<ColliderUIFollower>();
        rig.Add(new UIMaskWithFollowerRT { m_Follower = opening });

        var node = new SceneNode("Mask").Stretch();
        var background = node.AddChild("Background").Stretch();
        background.Add(new TargetImage { CutsHoles = true, Color = Color.Black });
        var highlight = node.AddChild("Highlight");
        highlight.Add(new UIRectUIFollower { changePosition = true });
        node.Add(new UIMaskWithFollowerView
        {
            mouldRT = rig,
            m_Background = background.Add<Button>(),
            m_Highlight = highlight.Add<Button>(),
        });
        return node;
    }

    /// <summary>
    /// Corners are rounded to whole pixels so that small floating-point errors do not fail a test.
    /// </summary>
    static void AssertCovers(Rect expected, SceneNode node) =>
        Assert.Equal((expected.Min, expected.Max), (Vector2.Round(node.ScreenRect().Min), Vector2.Round(node.ScreenRect().Max)));
}
