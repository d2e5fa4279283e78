using SkiaSharp;

namespace Qinghe.Playtest;

// Following tutorials.
public sealed partial class TestShop
{
    public TutorialModle Tutorials => Module<TutorialModle>();

    /// <summary>The running tutorial and its step on screen, such as "tutorial_BuyItem 2"; empty when there is none.</summary>
    public string TutorialStep => Tutorials.CurrentStepData is { } step ? $"{Tutorials.CurrentTutorial} {step.index}" : "";

    /// <summary>Whether the overlay is asking for a tap or a drag, and not just waiting for something to happen.</summary>
    public bool TutorialAwaitsPlayer => TutorialMove() != null;

    /// <summary>Does what the step on screen asks for: taps where the hand points, drags as it does, or reads on.</summary>
    public bool FollowTutorial()
    {
        CheckTutorialLayout();
        var move = TutorialMove();
        move?.Invoke();
        return move != null;
    }

    /// <summary>Waits for a tutorial to start, and plays it to its end with the bot's habits.</summary>
    public void PlayTutorial(string name)
    {
        WaitUntil(() => Tutorials.CurrentTutorial == name, what: $"the start of {name}");
        new Bot(this).PlayUntil(name, () => Tutorials.CurrentTutorial != name, minutes: 3);
    }

    /// <summary>Waits until the step with this index asks for something, following the steps before it.</summary>
    public void PlayTutorialUpTo(string name, int index)
    {
        var step = $"{name} {index}";
        new Bot(this).PlayUntil(step, () => TutorialStep == step, minutes: 6);
        WaitUntil(() => TutorialAwaitsPlayer || TutorialStep != step);
    }

    /// <summary>Set-up: runs a document that is not among the assets, given as its list of steps and any further keys.</summary>
    public void StartTutorial(string steps, string keys = "", string id = "tutorial_Trial")
    {
        if (!Tutorials.StartTutorial(QGameConfigManager.Parse($$"""{ "id": "{{id}}", {{keys}} "steps": {{steps}} }""")))
            throw new PlaytestException($"{id} cannot start.");
    }

    /// <summary>
    /// The window sizes a desktop player meets: the opening size, the phone's shape at half, whole and the smallest size,
    /// and wide windows with bars at the sides.
    /// </summary>
    public static IReadOnlyList<Vector2> WindowSizes { get; } =
        [new(557, 990), new(540, 960), new(1080, 1920), new(216, 384), new(760, 640), new(1280, 720)];

    /// <summary>
    /// What a window of each size would cut off or hide of the step on screen: the lit targets and their frames must be
    /// whole in sight, and so must the hand that points at them and the speech box, which must not lie over a lit target.
    /// </summary>
    public IEnumerable<string> TutorialLayoutFlaws()
    {
        if (Tutorials.View is not { StepData: not null, EnableClick: true } view)
            yield break;
        var box = view.DialogBox.IsSettled ? view.DialogBox.ShownArea : null;
        var drawn = new List<(string What, Rect Area)>();
        foreach (var lit in view.Highlights.Where(lit => lit.IsShown))
        {
            if (lit.Arrow != null)
                drawn.Add((lit.Target.Name, lit.Area));
            if (lit.FrameArea is { } frame)
                drawn.Add(($"{lit.Target.Name}'s frame", frame));
            if (box is { } area && lit.Area.Overlaps(area))
                yield return $"{TutorialStep}: the box at {area} covers {lit.Target.Name} at {lit.Area}";
        }
        if (box is { } shown)
            drawn.Add(("the box", shown));
        if (view.Handle is { IsLive: true, finger.Node: { ActiveInHierarchy: true } finger })
            drawn.Add(("the pointing hand", finger.ScreenRect()));
        foreach (var size in WindowSizes)
        {
            var letterbox = new Letterbox(Screen.Size, size);
            // The frame is drawn clipped to the screen, and the window shows what of that falls inside it.
            var screen = new Rect(Vector2.Zero, Screen.Size).Transformed(letterbox.ScreenToWindow);
            var (min, max) = (Vector2.Max(screen.Min, Vector2.Zero), Vector2.Min(screen.Max, size));
            foreach (var (what, area) in drawn)
            {
                var inWindow = area.Transformed(letterbox.ScreenToWindow);
                if (inWindow.X < min.X - 0.5f || inWindow.Y < min.Y - 0.5f || inWindow.XMax > max.X + 0.5f || inWindow.YMax > max.Y + 0.5f)
                    yield return $"{TutorialStep}: at {size.X}×{size.Y} the window cuts {what} at {inWindow}";
            }
        }
    }

    /// <summary>
    /// What the guide hand hides, as drawn, through its tap: the words of what it taps (its name, its count), a face in
    /// view, 青禾's too, or the speech box. A sliver of each may lie under it.
    /// </summary>
    public List<string> HandFlaws(float allowed = 0.1f)
    {
        if (Tutorials.View is not { StepData: not null } view || view.Handle is not { IsLive: true, Targets: [var lit, ..] } hand
            || hand.finger is not { Node.ActiveInHierarchy: true, Sprite: { } picture } finger)
            return [];
        var kept = new List<(string What, Rect Area)>();
        foreach (var label in lit.Target.GetAllInChildren<Label>().Where(label => label.IsLive && label.Text.Length > 0))
        {
            var box = label.Node.ScreenRect();
            kept.Add(($"\"{label.Text}\"", Rect.Around(box.Center, new Vector2(box.Width, Math.Min(box.Height, label.FontSize)))));
        }
        kept.AddRange(Faces().Select(face => ($"{NameOf(face.Npc)}'s face", face.Face)));
        kept.AddRange(KeeperFaces().Select(face => ("青禾's face", face)));
        if (view.DialogBox.ShownArea is { } box2)
            kept.Add(("the speech box", box2));

        SKBitmap? pixels;
        lock (HandPixels)
        {
            if (!HandPixels.TryGetValue(picture, out pixels))
            {
                using var image = picture.Rasterize(1);
                HandPixels[picture] = pixels = SKBitmap.FromImage(image);
            }
        }
        var rect = finger.Node.Rect;
        bool IsDrawnAt(Vector2 point)
        {
            var local = finger.Node.ScreenToLocal(point);
            if (!rect.Contains(local))
                return false;
            var (x, y) = ((local.X - rect.X) / rect.Width * pixels.Width, (rect.YMax - local.Y) / rect.Height * pixels.Height);
            return pixels.GetPixel(Math.Clamp((int)x, 0, pixels.Width - 1), Math.Clamp((int)y, 0, pixels.Height - 1)).Alpha > 64;
        }

        const int Grid = 10;
        var flaws = new List<string>();
        foreach (var (what, area) in kept)
        {
            var hits = 0;
            for (var i = 0; i < Grid; i++)
                for (var j = 0; j < Grid; j++)
                    hits += IsDrawnAt(new Vector2(area.X + (i + 0.5f) * area.Width / Grid, area.Y + (j + 0.5f) * area.Height / Grid)) ? 1 : 0;
            if (hits > allowed * Grid * Grid)
                flaws.Add($"{TutorialStep}: the hand on {lit.Target.Name} hides {hits}% of {what} {At(area)}");
        }
        return flaws;
    }

    static readonly Dictionary<Sprite, SKBitmap> HandPixels = [];

    // What pops up may reach past the edge for a moment; what a player is asked to look at stays in sight.
    void CheckTutorialLayout()
    {
        const int SettleSteps = 30;
        for (var step = 0; TutorialLayoutFlaws().FirstOrDefault() is { } flaw; step++)
        {
            if (step == SettleSteps)
                throw new PlaytestException($"The tutorial is out of sight: {flaw}.");
            Step(1);
        }
    }

    Action? TutorialMove()
    {
        if (Tutorials.View is not { StepData: { } step, EnableClick: true } view)
            return null;
        if (view.DialogBox.NextButton is { } next)
            return Reach(next.Node) is { } point ? () => TapWhenTaken(point) : null;
        if (view.Handle is { IsLive: true, IsDragging: true, Targets: [var from, var to, ..] })
            return () => Drag(from.Area.Center, to.Area.Center, seconds: 0.5);
        if (step is { finish_type: ETutorialStepFinishType.TS_UIClick, arrows: [] })
            return () => Tap(view.BlockImage);
        if (view.Handle is { IsLive: true, Targets: [var pointedAt, ..] })
            return () => TapHighlight(pointedAt, view.Handle.Node.ToScreen());
        return step.qTutorialHand is not { autoTrackButton: true }
            && view.Highlights.FirstOrDefault(highlight => highlight is { Catcher: not null, IsShown: true }) is { } lit
                ? () => TapHighlight(lit, lit.Area.Center)
                : null;
    }

    void TapHighlight(TutorialHighlight target, Vector2 point)
    {
        if (!Screen.SafeArea.Contains(point) || Pointer.HitTest(point)?.IsWithin(target.Catcher?.Node ?? target.Target) != true)
            throw new PlaytestException($"{TutorialStep} points at \"{target.Target}\" at {point}, where it cannot be tapped.");
        TapWhenTaken(point);
    }
}
