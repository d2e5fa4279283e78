/*
 * Checks how presses, taps, drags and swipes find their way to a button on the canvas or to the
 * scene behind it. The constructor builds two cameras and a canvas, and wires clicks, taps and
 * swipes to write their names into one shared list. A test places overlapping buttons, drives the
 * pointer through the player, and compares the list, so order and unwanted extras count as much as
 * what arrived. Most of the timing tests turn on one rule: a button that has just appeared or
 * moved under the hand turns quick taps away until there has been a pause.
 */
namespace Qinghe.Engine.Tests;

public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// Buttons without an offset and things at the scene's origin all lie under this point, so one
    /// tap here tests which of them wins.
    /// </summary>
    static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Field initialisers run before the constructor's body, so the player is there before the
    /// first node is made.
    /// </summary>
    readonly Player _player = new();
    readonly List<string> _heard = [];
    readonly SceneNode _canvas;

    public PointerTests()
    {
        // The canvas has a camera of its own, limited to the UI layer and with a higher depth than
        // the main one, which sees the default layer only.
        new SceneNode("Main").Add(new Camera { IsMain = true, CullingMask = Layer.Mask(Layer.Default) });
        var camera = new SceneNode("Ui").Add(new Camera { Depth = 1, CullingMask = Layer.Mask(Layer.UI) });
        _canvas = new SceneNode("Canvas") { Layer = Layer.UI }.Add(new Canvas { Camera = camera }).Node;
        // A tap that picks nothing is heard as "tap " with the space left at its end, which some
        // expected lists rely on.
        Touch.Tapped += tap => _heard.Add($"tap {tap.Picked?.Name}");
        Touch.SwipeEnded += swipe => _heard.Add($"swipe {swipe.Direction}");
    }

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// The raised button is made first, yet its own canvas with sorting order 1 puts it above the
    /// two made later; between those two the later one wins. The things in the scene get the tap
    /// only when all three buttons are gone, and the one with the smaller z is picked.
    /// </summary>
    [Fact]
    public void A_press_goes_to_the_topmost_thing_and_only_then_to_the_scene()
    {
        Thing("far", z: 5);
        Thing("near", z: -5);
        var raised = Button("raised");
        raised.Add(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        var (lower, upper) = (Button("lower"), Button("upper"));

        foreach (var button in (SceneNode[])[raised, upper, lower])
        {
            _player.Tap(Middle);
            button.SetActive(false);
            // A button that comes under the hand ignores quick taps, so the pause keeps that rule
            // out of this test.
            _player.Wait(Engine.Button.ArrivalSeconds);
        }
        _player.Tap(Middle);
        // The last tap must leave no trace: the list holds one "tap near", from the tap before
        // this.
        Touch.Enabled = false;
        _player.Tap(Middle);

        Assert.Equal(["raised", "upper", "lower", "tap near"], _heard);
    }

    [Fact]
    public void Tapping_something_covered_or_clipped_away_fails()
    {
        // The frame reaches 150 units from the centre each way. The outside button covers 300 to
        // 500 above it, so once it is a child of the frame nothing of it is left to tap.
        var frame = _canvas.AddChild("Frame").Sized(300, 300).Add<Clip>().Node;
        var (inside, outside) = (Button("inside"), Button("outside").At(0, 400));
        outside.SetParent(frame);
        Assert.Equal((true, false), (_player.CanTap(inside), _player.CanTap(outside)));

        // Stretched over the canvas and added last, the cover takes the hit, and the error must
        // name it as what is in the way.
        _canvas.AddChild("Cover").Stretch().Add<HitArea>();

        Assert.Contains("Cover", Assert.Throws<PlaytestException>(() => _player.Tap(inside)).Message);
    }

    [Fact]
    public void A_drag_is_no_click_and_the_drop_comes_before_its_end()
    {
        var from = Button("from").Add(new Mover(_heard)).Node;
        var to = Button("to").At(0, 400).Add(new Mover(_heard)).Node;
        // No frame runs between this move and the drag, so the move alone enters nothing: "enter
        // to" is heard once, after the drag has begun. The buttons would add their bare names if
        // the drag also counted as a click.
        _player.Run.Input.Move(to.ToScreen());
        _player.Drag(from, to);
        Assert.Equal(["enter from", "begin from", "enter to", "drop to", "end from"], _heard);
    }

    /// <summary>
    /// Y points up, so (200, -200) is down and to the right, and a rise of 20 over 300 sideways is
    /// still plain left. Ten units each way are too little for a swipe and leave a tap, which picks
    /// nothing in an empty scene.
    /// </summary>
    [Theory]
    [InlineData(-300, 20, "swipe Left")]
    [InlineData(200, -200, "swipe DownRight")]
    [InlineData(10, 10, "tap ")]
    public void A_press_on_the_scene_is_a_swipe_once_it_has_moved(float dx, float dy, string expected)
    {
        _player.Drag(Middle, Middle + new Vector2(dx, dy));
        Assert.Equal([expected], _heard);
    }

    [Fact]
    public void A_button_that_comes_up_under_a_tap_takes_no_press_begun_before_it_was_there_nor_one_in_its_rhythm()
    {
        var input = _player.Run.Input;
        var under = Button("under");
        var over = Button("over");
        over.SetActive(false);
        under.Require<Button>().Clicked.Add(() => over.SetActive(true));

        // The second click of the two was made before the first one's result was there: it does nothing at all. The
        // quick ones after it are still the same hand's rhythm; only a click after a pause is meant for what came up.
        for (var i = 0; i < 2; i++)
        {
            input.Press(Middle);
            input.Release(Middle);
        }
        for (var i = 0; i < 4; i++)
        {
            _player.Wait(0.15);
            _player.Tap(Middle);
        }
        Assert.Equal(["under"], _heard);
        _player.Wait(Engine.Button.ArrivalSeconds);
        _player.Tap(Middle);

        Assert.Equal(["under", "over"], _heard);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(0.8, false)]
    [InlineData(1.0, true)]
    public void A_button_that_comes_up_under_running_taps_waits_for_a_longer_pause(double pause, bool taken)
    {
        var key = Button("key");
        var result = Button("result");
        result.SetActive(false);
        var presses = 0;
        // The comparison runs on every press, so the result stays hidden until the fifth. Later
        // taps must not reach the key beneath either, or the count would pass 5.
        key.Require<Button>().Clicked.Add(() => result.SetActive(++presses == 5));

        // A key tapped at a brisk pace, something that comes up over it on the fifth tap, and the hand going on a while.
        for (var i = 0; i < 10; i++)
        {
            _player.Tap(Middle);
            // A tap takes three steps itself; taking them off the wait keeps the taps 0.2 s apart.
            _player.Wait(0.2 - 3 * Run.StepSeconds);
        }
        // The loop has already waited 0.2 s less three steps after its last tap, so this adds just
        // what brings the whole wait to the given pause.
        _player.Wait(pause - 0.2 + 3 * Run.StepSeconds);
        _player.Tap(Middle);

        Assert.Equal(5, presses);
        Assert.Equal(taken, _heard.Contains("result"));
    }

    // The hand goes on from the key it hammered to another beside it and back onto what came up: still the same run.
    [Fact]
    public void A_button_that_comes_up_under_running_taps_waits_for_the_pause_wherever_the_hand_goes_on_tapping()
    {
        var key = Button("key");
        var other = Button("other").At(0, 400);
        var result = Button("result");
        result.SetActive(false);
        var presses = 0;
        key.Require<Button>().Clicked.Add(() => result.SetActive(++presses == 5));
        for (var i = 0; i < 5; i++)
            TapAndWait(Middle);
        for (var i = 0; i < 3; i++)
            TapAndWait(other.ScreenRect().Center);
        // The result has been up for more than half a second by now, but the taps on the other
        // button kept the run going, so this one is still refused.
        TapAndWait(Middle);
        Assert.DoesNotContain("result", _heard);

        _player.Wait(Engine.Button.CalmSeconds);
        _player.Tap(Middle);
        Assert.Equal(["key", "key", "key", "key", "key", "other", "other", "other", "result"], _heard);

        void TapAndWait(Vector2 at)
        {
            _player.Tap(at);
            _player.Wait(0.2 - 3 * Run.StepSeconds);
        }
    }

    [Fact]
    public void After_running_taps_a_steady_slower_pace_loses_one_tap_to_what_came_up_and_no_more()
    {
        var key = Button("key");
        var result = Button("result");
        result.SetActive(false);
        var presses = 0;
        key.Require<Button>().Clicked.Add(() => result.SetActive(++presses == 5));
        for (var i = 0; i < 6; i++)
        {
            _player.Tap(Middle);
            _player.Wait(0.2 - 3 * Run.StepSeconds);
        }

        // Taps half a second apart: each is a pause too short to count as looking, yet none of them hurries.
        var taken = 0;
        // The count goes up after the tap that succeeds too: the first slow tap is lost, the
        // second is heard, and the loop ends at 2. The limit of 5 ends it if none gets through.
        for (; taken < 5 && !_heard.Contains("result"); taken++)
        {
            _player.Wait(0.5 - 3 * Run.StepSeconds);
            _player.Tap(Middle);
        }

        Assert.Equal(2, taken);
    }

    // A hand that never pauses: 0.3 s is too quick a pace for any of the waits above to read through on its own.
    [Theory]
    [InlineData("came up under running taps")]
    [InlineData("settling")]
    [InlineData("slid under the taps")]
    public void A_hand_that_keeps_tapping_on_a_button_it_can_see_gets_through_after_a_while(string kind)
    {
        var button = Button("button");
        // The moment the button came under the hand, from which the patience is measured. Zero
        // also means "not yet" to the loop that taps the key.
        var came = 0.0;
        if (kind == "settling")
        {
            button.Require<Button>().SettleSeconds = 0.4f;
            came = Time.RealElapsed;
        }
        else
        {
            var slides = kind == "slid under the taps";
            var key = Button("key");
            button.At(0, 400).SetActive(slides);
            var presses = 0;
            key.Require<Button>().Clicked.Add(() =>
            {
                if (++presses < 4)
                    return;
                key.SetActive(false);
                button.At(0, 0).SetActive(true);
                came = Time.RealElapsed;
            });
            // The sliding button has then been in sight for three seconds, so only its move can
            // make it refuse taps, not its being new.
            if (slides)
                _player.Wait(3);
            while (came == 0)
            {
                _player.Tap(Middle);
                _player.Wait(0.2 - 3 * Run.StepSeconds);
            }
        }

        // The ten seconds only keep a button that never gives in from hanging the test.
        while (!_heard.Contains("button") && Time.RealElapsed - came < 10)
        {
            _player.Tap(Middle);
            _player.Wait(0.3 - 3 * Run.StepSeconds);
        }

        Assert.Contains("button", _heard);
        // Getting through too early is as wrong as never. The 0.9 s on top leave room for three
        // taps at this pace.
        Assert.InRange(Time.RealElapsed - came, Engine.Button.PersistSeconds, Engine.Button.PersistSeconds + 0.9);
    }

    [Fact]
    public void A_button_that_slides_under_the_last_tap_waits_for_a_pause_but_one_tapped_in_place_takes_every_tap()
    {
        var (first, second) = (Button("first"), Button("second").At(0, -300));
        var steady = Button("steady").At(0, 500);
        first.Require<Button>().Clicked.Add(() =>
        {
            first.SetActive(false);
            second.At(0, 0);
        });
        // Read before anything moves, so the taps go on at the same spot after the first button
        // has left and the second has taken its place.
        var (where, steadyAt) = (first.ScreenRect().Center, steady.ScreenRect().Center);

        for (var i = 0; i < 4; i++)
            _player.Tap(steadyAt);
        // A row that slid up under a tapping hand takes none of its quick taps; then it is the player's to tap.
        for (var i = 0; i < 3; i++)
            _player.Tap(where);
        Assert.Equal(["steady", "steady", "steady", "steady", "first"], _heard);
        _player.Wait(Engine.Button.ArrivalSeconds);
        _player.Tap(where);
        Assert.Equal("second", _heard[^1]);
    }

    // A press made before the picture with the button was on the screen was meant for what the player saw there: the scene
    // gets it, but a button that lay beneath never does, as a quick second click must not reach it twice.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_window_a_button_takes_presses_once_a_frame_that_showed_it_has_been_on_the_screen(bool buttonBeneath)
    {
        Thing("thing", z: 0);
        if (buttonBeneath)
            Button("beneath");
        var input = _player.Run.Input;
        input.FrameShown();
        _player.Step();
        Button("late");
        _player.Step();
        input.FrameShown();
        // One shown frame after the button was made is not enough: this tap still passes it by.
        // Only the tap after the next one reaches it.
        _player.Tap(Middle);
        input.FrameShown();
        _player.Tap(Middle);
        Assert.Equal(buttonBeneath ? ["late"] : ["tap thing", "late"], _heard);
    }

    [Theory]
    [InlineData(0.3, false)]
    [InlineData(0.45, true)]
    public void A_settling_button_takes_no_press_in_its_first_moment(double wait, bool taken)
    {
        var button = Button("settling");
        button.Require<Button>().SettleSeconds = 0.4f;
        _player.Wait(wait);
        // Fed straight to the input, so the press falls right at the end of the wait, just before
        // or just after the 0.4 s are over.
        _player.Run.Input.Press(Middle);
        _player.Run.Input.Release(Middle);
        _player.Step();
        Assert.Equal(taken, _heard.Contains("settling"));
    }

    [Fact]
    public void The_player_waits_for_a_button_to_settle_but_fails_on_one_that_keeps_turning_presses_away()
    {
        var settling = Button("settling");
        settling.Require<Button>().SettleSeconds = 0.4f;
        // Tapping a node waits until it would take the press, whereas tapping a position presses
        // at once. A settling time of 0.4 s is waited out; 1.5 s is too long and ends in an error
        // that names the button.
        _player.Tap(settling);
        Assert.Equal(["settling"], _heard);

        settling.SetActive(false);
        var stubborn = Button("stubborn");
        stubborn.Require<Button>().SettleSeconds = 1.5f;
        Assert.Contains("stubborn", Assert.Throws<PlaytestException>(() => _player.Tap(stubborn)).Message);
        Assert.Equal(["settling"], _heard);
    }

    [Fact]
    public void A_press_on_the_scene_is_no_tap_if_it_ends_on_something_that_came_up_meanwhile()
    {
        Thing("thing", z: 0);
        var cover = Button("cover");
        cover.SetActive(false);
        _player.Run.Input.Press(Middle);
        _player.Step();
        cover.SetActive(true);
        // The press began on the scene and ends on the cover, so neither hears anything. The
        // single "tap thing" comes from the fresh tap at the end.
        _player.Run.Input.Release(Middle);
        _player.Step();
        cover.SetActive(false);
        _player.Tap(Middle);
        Assert.Equal(["tap thing"], _heard);
    }

    [Fact]
    public void A_click_on_a_control_goes_the_pointers_way_and_only_where_a_press_would_reach_it()
    {
        var target = Button("target");
        var input = _player.Run.Input;
        input.Move(new Vector2(100, 100));
        _player.Step();
        // The click reaches the button without moving the pointer, which stays where it was. It is
        // refused while a press is held elsewhere, and when another button lies on top; the "tap "
        // comes from that held press being released.
        Assert.True(Pointer.ClickOn(target));
        Assert.Equal(new Vector2(100, 100), Pointer.Position);

        input.Press(new Vector2(100, 100));
        _player.Step();
        Assert.False(Pointer.ClickOn(target));
        input.Release(new Vector2(100, 100));
        _player.Step();

        Button("cover");
        Assert.False(Pointer.ClickOn(target));
        Assert.Equal(["target", "tap "], _heard);
    }

    /// <summary>
    /// Stays on the default layer, outside the canvas, with a collider two units wide around the
    /// scene's origin.
    /// </summary>
    static void Thing(string name, float z) =>
        new SceneNode(name) { Position = new(0, 0, z) }.Add(new BoxCollider { Area = new Rect(-1, -1, 2, 2) });

    /// <summary>
    /// Each call puts a new button above the earlier ones, and its clicks add its name to the list.
    /// As this method shares its name with the component, the constants have to be reached as
    /// Engine.Button.
    /// </summary>
    SceneNode Button(string name)
    {
        var node = _canvas.AddChild(name).Sized(200, 200);
        node.Add<Button>().Clicked.Add(() => _heard.Add(name));
        return node;
    }

    /// <summary>
    /// Writes into the test's own list, so its entries fall in order among the clicks. The moves
    /// during a drag are not recorded, which keeps their number out of the expected list.
    /// </summary>
    sealed class Mover(List<string> heard) : Component, IDragHandler, IDropHandler, IEnterHandler
    {
        public void OnEnter(PointerEvent pointer) => heard.Add($"enter {Name}");

        public void OnDragBegin(PointerEvent pointer) => heard.Add($"begin {Name}");

        public void OnDrag(PointerEvent pointer) { }

        public void OnDrop(PointerEvent pointer) => heard.Add($"drop {Name}");

        public void OnDragEnd(PointerEvent pointer) => heard.Add($"end {Name}");
    }
}
