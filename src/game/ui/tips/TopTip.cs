namespace Qinghe.UI;

/// <summary>Short messages that float up and vanish. Without an active node named "Tip" none shows.</summary>
public sealed class TopTip : Component
{
    const string ContainerPath = "UI/Mould/Tip/UITipContainer";
    const float SystemTipY = 160;
    const float Rise = 200;
    const float LeftRise = 300;
    const float FadeSeconds = 0.15f;

    /// <summary>How many characters a player reads in a second, for a tip long enough to need more than the usual time.</summary>
    const float CharactersPerSecond = 10;

    /// <summary>The longest a tip stays, however much it says.</summary>
    const float LongestSeconds = 8;

    static readonly PerRun<TopTip?> Slot = new(() => null);

    readonly Stack<SceneNode> _idleCentre = [];
    readonly Stack<SceneNode> _idleLeft = [];

    /// <summary>The system tips on their way up, by their words.</summary>
    readonly Dictionary<string, (SceneNode Tip, Tween Rise)> _systemTipsUp = [];

    static TopTip? Instance => Slot.Value.OrNull() ?? (Slot.Value = CreateInstance());

    SceneNode CentreTemplate => Node.Find("flashTipContainer/flashTip")!;

    SceneNode LeftTemplate => Node.Find("flashTipContainerLeft/flashTip")!;

    /// <summary>
    /// In the middle of the screen, or, where its way up would cross the words or buttons of a window or the title of a
    /// notice that stands in the world, the nearest place up or down where it crosses none; where there is none, it moves
    /// only off a window's or notice's title or close button, to where it crosses the fewest words and buttons, the title
    /// and the close button counting most.
    /// </summary>
    /// <remarks>
    /// The same words asked for again while their tip is still up, as by a quick run of taps on a button that says no,
    /// start that tip over instead of piling a copy on it.
    /// </remarks>
    public static void ShowSysTip(string? msg) => ShowSysTip(msg, []);

    /// <summary>As <see cref="ShowSysTip(string?)"/>, keeping off these screen areas as off a window's title.</summary>
    /// <param name="msg">The words.</param>
    /// <param name="keepClearOf">What the tip points the player to, such as the goods it says to tap.</param>
    public static void ShowSysTip(string? msg, IReadOnlyCollection<Rect> keepClearOf)
    {
        if (Instance is not { } tips)
            return;
        var words = msg ?? "";
        SceneNode tip;
        if (tips._systemTipsUp.Remove(words, out var up) && up.Tip.Exists())
        {
            up.Rise.Kill();
            tip = up.Tip;
        }
        else
        {
            tip = Take(tips._idleCentre, tips.CentreTemplate);
        }
        tip.AnchorMin = tip.AnchorMax = Anchor.Center;
        TextOf(tip).Text = words;
        var start = new Vector2(0, tips.ClearOfText(tip, SystemTipY, keepClearOf));
        Tween? rise = null;
        rise = Float(tip, msg, start, Rise, ReadingSeconds(msg)).Then(() =>
        {
            if (tips._systemTipsUp.TryGetValue(words, out var still) && still.Rise == rise)
                tips._systemTipsUp.Remove(words);
            tips._idleCentre.Push(tip.Hidden());
        });
        tips._systemTipsUp[words] = (tip, rise);
    }

    /// <summary>A second for a short tip; a longer one, such as a page's path, stays until it can be read.</summary>
    public static float ReadingSeconds(string? msg) =>
        Math.Clamp((msg?.Count(char.IsLetterOrDigit) ?? 0) / CharactersPerSecond, 1, LongestSeconds);

    public static void ShowFlashTip(string? msg, Vector3 worldPos)
    {
        if (Instance is { } tips)
            tips.ShowCentre(msg, Anchor.BottomLeft, tips.CalTipPos(worldPos), seconds: 0.5f);
    }

    public static void ShowSysLeftTip(string? msg)
    {
        if (Instance is not { } tips)
            return;
        var tip = Take(tips._idleLeft, tips.LeftTemplate);
        Float(tip, msg, tips.LeftTemplate.AnchoredPosition, LeftRise, 0.8f).Then(() => tips._idleLeft.Push(tip.Hidden()));
    }

    public static void ShowFlashTip(string? msg, Vector3 worldPos, Color color, float angle, int size)
    {
        if (Instance is not { } tips)
            return;
        var tip = tips.Node.Find("flashTipContainerNew/flashTip")!.Clone(tips.CentreTemplate.Parent);
        var text = TextOf(tip);
        (text.Color, text.FontSize, tip.LocalAngle) = (color, size, angle);
        Float(tip, msg, tips.CalTipPos(worldPos), Rise, 0.5f).Then(tip.Destroy);
    }

    static TopTip? CreateInstance() =>
        Scenes.Find("Tip") is { } layer ? AssetLoaderUtil.LoadAsset<SceneNode>(ContainerPath)?.Clone(layer).Add<TopTip>() : null;

    static SceneNode Take(Stack<SceneNode> idle, SceneNode template) =>
        idle.TryPop(out var tip) ? tip : template.Clone(template.Parent);

    static Label TextOf(SceneNode tip) => tip.Find("content")!.Require<Label>();

    static Tween Float(SceneNode tip, string? msg, Vector2 start, float rise, float seconds)
    {
        TextOf(tip).Text = msg ?? "";
        tip.At(start.X, start.Y).SetActive(true).BringToFront();
        var group = tip.Require<OpacityGroup>();
        group.Alpha = 1;
        return new Sequence(tip)
            .Append(tip.TweenAnchoredY(start.Y + rise, seconds))
            .Insert(seconds - FadeSeconds, group.TweenAlpha(0, FadeSeconds).Eased(Ease.InQuad));
    }

    void ShowCentre(string? msg, Vector2 measuredFrom, Vector2 start, float seconds)
    {
        var tip = Take(_idleCentre, CentreTemplate);
        tip.AnchorMin = tip.AnchorMax = measuredFrom;
        Float(tip, msg, start, Rise, seconds).Then(() => _idleCentre.Push(tip.Hidden()));
    }

    /// <summary>The height to start from, as near to <paramref name="preferred"/> as leaves the most in sight.</summary>
    float ClearOfText(SceneNode tip, float preferred, IReadOnlyCollection<Rect> keepClearOf)
    {
        const float RowStep = 40;
        // A window's title and its close button are what a player looks for first.
        const float TitleWeight = 50;
        // Words the tip passes are kept this far from its edge, so that it does not brush the bubble round a line.
        const float Margin = 16;
        tip.At(0, preferred).SetActive(true);
        Engine.Layout.RebuildNow(tip);
        var at = tip.ScreenRect();
        if (at.Height <= 0 || tip.Size.Y <= 0 || UIRoot.Instance is not { } root)
            return preferred;
        var perUnit = at.Height / tip.Size.Y;
        // The interface, and the notices that stand in the world, such as the board on a locked scene's doors.
        var shown = root.Node.Subtree()
            .Concat(Scenes.FindAll<Canvas>().Where(canvas => canvas is { IsLive: true, Mode: CanvasMode.World })
                .SelectMany(canvas => canvas.Node.Subtree()))
            .Where(node => node.ActiveInHierarchy && !node.IsWithin(Node)).ToList();
        var texts = shown
            .Select(node => node.Get<Label>() is { Text.Length: > 0 } || node.Get<Button>() is { IsLive: true } ? (node, Weight: 1f)
                : node.Name == "TitlePlate" || node.Get<WindowCloser>() != null ? (node, Weight: TitleWeight) : (node, Weight: 0f))
            .Where(seen => seen.Weight > 0)
            .Select(seen => (Area: seen.node.ScreenRect(), seen.Weight))
            .Concat(keepClearOf.Concat(InUse(shown)).Select(area => (Area: area, Weight: TitleWeight)))
            .Where(seen => seen.Area is { Width: > 0, Height: > 0 })
            .ToList();
        var screen = new Rect(Vector2.Zero, Screen.Size);

        var inTheMiddle = Covered(0);
        if (inTheMiddle <= 0)
            return preferred;
        var (best, bestCovered) = (0f, inTheMiddle);
        for (var shift = RowStep; shift <= Screen.Size.Y / perUnit && bestCovered > 0; shift += RowStep)
        {
            foreach (var tried in (ReadOnlySpan<float>)[shift, -shift])
            {
                if (Path(tried) is not { } path || path.Y < screen.Y || path.YMax > screen.YMax)
                    continue;
                if (Covered(tried) is var covered && covered < bestCovered)
                    (best, bestCovered) = (tried, covered);
            }
        }
        // A way that hides no words at all is taken wherever it lies. Where every way hides some, as in a window full of
        // words, the tip leaves the middle only to keep off the title and the close button, and is gone in a moment.
        if (bestCovered <= 0 || texts.Any(seen => seen.Weight == TitleWeight && seen.Area.Overlaps(Path(0)!.Value)))
            return preferred + best;
        return preferred;

        // Where the tip passes on its way up, when started this far above the preferred place.
        Rect? Path(float shift) => at with { Y = at.Y + (shift - Margin) * perUnit, Height = at.Height + (Rise + 2 * Margin) * perUnit };

        float Covered(float shift)
        {
            var path = Path(shift)!.Value;
            var covered = 0f;
            foreach (var (area, weight) in texts)
            {
                var (min, max) = (Vector2.Max(path.Min, area.Min), Vector2.Min(path.Max, area.Max));
                if (min.X < max.X && min.Y < max.Y)
                    covered += (max.X - min.X) * (max.Y - min.Y) * weight;
            }
            return covered;
        }
    }

    /// <summary>What the player is busy with: the control they pressed last, and an open list or the like.</summary>
    static IEnumerable<Rect> InUse(List<SceneNode> shown)
    {
        if (Pointer.Selected is { ActiveInHierarchy: true } pressed)
            yield return pressed.ScreenRect();
        foreach (var node in shown)
        {
            foreach (var component in node.Components)
            {
                if (component is IKeepsTipsOff { KeptClearOfTips: { } area } && component.IsLive)
                    yield return area;
            }
        }
    }

    Vector2 CalTipPos(Vector3 worldPos) => (Camera.Main?.WorldToViewport(worldPos) ?? Anchor.Center) * Node.Parent!.Size;

    [Template(ContainerPath)]
    static SceneNode Layout()
    {
        var container = new SceneNode("UITipContainer") { Layer = Layer.UI }.Stretch();
        Tip("flashTipContainer").Backed(Palette.Ink.WithAlpha(0.92f), Palette.Gold, radius: 44);
        Tip("flashTipContainerLeft").Backed(Palette.Ink.WithAlpha(0.92f), Palette.Gold, radius: 44).Pin(Anchor.Left, 40, -200);
        var coloured = Tip("flashTipContainerNew");
        coloured.AnchorMin = coloured.AnchorMax = Anchor.BottomLeft;
        return container;

        SceneNode Tip(string holder)
        {
            const float WidestText = 860;
            var tip = container.AddChild(holder).Stretch().Row(padding: new Insets(52, 24), name: "flashTip").Hidden();
            tip.Add<OpacityGroup>();
            var text = tip.OutlinedText(color: Palette.Paper, name: "content");
            (text.LineSpacing, text.Node.Require<TextFitter>().MaxWidth) = (1.12f, WidestText);
            return tip;
        }
    }
}
