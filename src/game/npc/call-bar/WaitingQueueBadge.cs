namespace Qinghe.Npc;

/// <summary>How many are waiting outside the shop in view. Now and then, and at every tap, one of them speaks up.</summary>
public sealed class WaitingQueueBadge : Component
{
    /// <summary>
    /// The badge in the foot row, the heads of those waiting above the plate with the count: as tall as the round buttons'
    /// discs beside it, and narrow, so that the bar keeps room enough for its words.
    /// </summary>
    public const float Width = 124, Height = HeadSize + PlateHeight - HeadsBehindThePlate;

    /// <summary>The badge on a line of its own above a slimmer bar, the heads beside the count, below the feet of the row.</summary>
    public const float LineWidth = 196, LineHeight = LineHeadSize;

    const float HeadSize = 58, LineHeadSize = 56;
    const float PlateHeight = 52, LinePlateHeight = 48;
    const float LinePlateWidth = 100;

    /// <summary>How far the heads reach down behind the plate, as if they stood in line behind it.</summary>
    const float HeadsBehindThePlate = 10;

    /// <summary>The heads, few and many, as laid out above the plate and beside it: the spacing of each.</summary>
    static readonly (float Above, float Beside)[] Spacing = [(48, 40), (33, 24)];

    public SceneNode badge = null!;
    SceneNode plate = null!;
    public SceneNode lessIcon = null!;
    public SceneNode moreIcon = null!;
    public Label waitingQueueCountText = null!;
    public SceneNode waitMsg = null!;
    public Label waitMsgText = null!;

    float _untilUrge = float.PositiveInfinity;
    float _urgeTimeLeft;

    /// <summary>Whether a line is up: shown, or waiting out of sight for room clear of the shop's people.</summary>
    bool _urgeUp;

    /// <summary>Where along the row the bubble stands when nothing is in the way, and where its tail stands.</summary>
    float _urgeHome;

    Vector2 _tailHome;

    /// <summary>
    /// How far the bubble may slide either way along the foot row to keep off the people of the shop, in its own units:
    /// as far as its tail still stands under it, over the heads of the queue.
    /// </summary>
    const float TailInset = 44;

    const float SlideStep = 12;

    /// <summary>How far, in screen pixels, the bubble's rim may lie over a figure it keeps clear of; never over a button.</summary>
    const float Brush = 6;

    /// <summary>Drawn no smaller than keeps its words at the least text the screen shows.</summary>
    static readonly float[] UrgeSizes = [1, 0.85f];

    public static WaitingQueueBadge Build(SceneNode parent)
    {
        var queue = parent.Area(Width, Height, "WaitingQueue").Add<WaitingQueueBadge>();
        var badge = queue.badge = queue.Node.AddChild("Badge").Stretch().Hidden();
        badge.Tappable(queue.OnWaitQueueClick);
        // The heads first, so that the plate is drawn over their chins.
        queue.lessIcon = Heads("Few", "head_zhao_daye", "head_doudou");
        queue.moreIcon = Heads("Many", "head_daliu", "head_wang_shen", "head_niuniu");
        queue.plate = badge.Area(Width - 8, PlateHeight, "Plate").Backed(Palette.Paper, Palette.Ink, radius: 24);
        queue.waitingQueueCountText = badge.Label("", 34, name: "Count");

        queue.waitMsg = badge.Bubble(400, name: "Urge").Pin(Anchor.Top, 40, 16).Hidden();
        queue.waitMsg.Pivot = Anchor.Bottom;
        queue.waitMsg.Add<ShownWithItsWords>();
        queue.waitMsgText = queue.waitMsg.Label("", 32);
        queue._urgeHome = queue.waitMsg.AnchoredPosition.X;
        queue._tailHome = queue.waitMsg.Find("Tail")!.AnchoredPosition;
        queue.OnALine(false);
        return queue;

        SceneNode Heads(string name, params string[] pictures)
        {
            var row = badge.AddChild(name).Stretch();
            foreach (var (index, picture) in pictures.Index())
                row.Icon(picture, HeadSize, name: $"{index}");
            return row;
        }
    }

    public void Refresh()
    {
        var waiting = Game.Module<NPCModule>().GetWaitingNPCCount(Game.Module<SceneModule>().CurrentSceneType);
        badge.SetActive(waiting > 0
            && Game.Module<TutorialModle>().tutorialData.IsFinished(TutorialName.Decorate)
            && Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.NORMAL_NPC));
        if (!badge.ActiveSelf)
        {
            Hush();
            return;
        }

        var isCrowd = waiting > QConstTable.GetConst("WaitIconNum");
        lessIcon.SetActive(!isCrowd);
        moreIcon.SetActive(isCrowd);
        waitingQueueCountText.Text = $"X {waiting}";
    }

    /// <summary>
    /// Lays the badge out for where it stands: in the foot row, the heads above the count, or on a line of its own, the
    /// heads beside it.
    /// </summary>
    public void OnALine(bool onALine)
    {
        Node.Size = onALine ? new Vector2(LineWidth, LineHeight) : new Vector2(Width, Height);
        var (plateWidth, plateHeight) = onALine ? (LinePlateWidth, LinePlateHeight) : (Width - 8, PlateHeight);
        plate.Sized(plateWidth, plateHeight).Pin(onALine ? Anchor.Right : Anchor.Bottom);
        // The count in the middle of the plate, however wide its figures.
        var middleOfThePlate = onALine ? new Vector2((LineWidth - plateWidth) / 2, 0) : new Vector2(0, (plateHeight - Height) / 2);
        waitingQueueCountText.Node.Sized(plateWidth - 12, plateHeight).Pin(Anchor.Center, middleOfThePlate.X, middleOfThePlate.Y);
        waitingQueueCountText.FontSize = onALine ? 32 : 34;
        foreach (var (heads, spacing) in ((SceneNode[])[lessIcon, moreIcon]).Zip(Spacing))
        {
            // In the order they were made, whichever of them is drawn in front.
            var faces = heads.Children.OrderBy(face => face.Name, StringComparer.Ordinal).ToList();
            var middle = (faces.Count - 1) / 2f;
            foreach (var (index, face) in faces.Index())
            {
                face.Size = new Vector2(onALine ? LineHeadSize : HeadSize, onALine ? LineHeadSize : HeadSize);
                if (onALine)
                    face.Pin(Anchor.Left, index * spacing.Beside, 0);
                else
                    face.Pin(Anchor.Top, (index - middle) * spacing.Above, 0);
            }
            // Above the plate the middle one stands in front, beside it each stands in front of the one on its left.
            foreach (var face in onALine ? faces : [.. faces.OrderBy(face => -MathF.Abs(face.AnchoredPosition.X))])
                face.BringToFront();
        }
    }

    /// <summary>Takes the bubble down, and waits anew before the next one speaks up.</summary>
    public void Hush()
    {
        _urgeUp = false;
        waitMsg.SetActive(false);
        DrawNextUrge();
    }

    public void OnWaitQueueClick()
    {
        ShowUrgeText("UrgeClickChat");
        BIHelper.instance.OnButtonClick("队列按钮");
    }

    protected override void OnStart() => DrawNextUrge();

    protected override void OnUpdate()
    {
        if (_urgeUp)
        {
            _urgeUp = (_urgeTimeLeft -= Time.Delta) >= 0;
            if (_urgeUp)
                PlaceUrge();
            else
                waitMsg.SetActive(false);
        }
        else if (badge.ActiveSelf && (_untilUrge -= Time.Delta) < 0)
            ShowUrgeText("UrgeChat");
    }

    void ShowUrgeText(string listName)
    {
        DrawNextUrge();
        if (QConstTable.GetStrList(listName) is not [{ Length: > 0 }, ..] lines)
            return;
        waitMsgText.Text = QStringTable.GetString(Rng.Pick(lines)) ?? "";
        _urgeUp = true;
        _urgeTimeLeft = QConstTable.GetFloatConst("UrgeChatShow");
        PlaceUrge();
    }

    // What the queue says stands over the heads of the queue, its tail down to them; but the people at the front of the
    // shop stand just above the foot row, and a line over somebody's body reads as theirs. So it slides along the row,
    // and draws itself a little smaller, to a place clear of everybody, of the cash and of the screen's buttons. A tap on
    // the count always answers: where no such place is, it keeps off faces only, and at the last stands where it always
    // stood, its tail over the count.
    void PlaceUrge()
    {
        var tail = waitMsg.Find("Tail")!;
        var stands = waitMsg.AnchoredPosition;
        (waitMsg.AnchoredPosition, waitMsg.LocalScale, tail.AnchoredPosition) = (stands with { X = _urgeHome }, Vector3.One, _tailHome);
        waitMsg.SetActive(true);
        Engine.Layout.RebuildNow(waitMsg);
        var home = waitMsg.ScreenRect();
        if (home.Width <= 0 || waitMsg.Size.X <= 0)
            return;
        var perUnit = home.Width / waitMsg.Size.X;
        var inTheWay = InTheWay();
        // Gathered afresh and left so: the bubbles over the heads gather the crowd for themselves after everybody moved.
        var crowd = Game.Instance?.GetModule<NPCModule>() is { } director
            ? Crowd.Of(Game.Module<SceneModule>().CurrentSceneType, director, afresh: true)
            : null;
        var furthest = waitMsg.Size.X / 2 - TailInset;
        foreach (var bodiesToo in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var size in UrgeSizes)
            {
                for (var slid = 0f; slid <= furthest; slid += SlideStep)
                {
                    foreach (var shift in slid == 0 ? [0f] : (ReadOnlySpan<float>)[slid, -slid])
                    {
                        var width = home.Width * size;
                        var at = new Rect(home.Center.X + shift * perUnit - width / 2, home.Y, width, home.Height * size);
                        if (!IsClear(at, inTheWay, crowd, bodiesToo))
                            continue;
                        waitMsg.AnchoredPosition = stands with { X = _urgeHome + shift };
                        waitMsg.LocalScale = new Vector3(size, size, 1);
                        // The tail stays where it was, over the heads of the queue.
                        tail.AnchoredPosition = _tailHome - new Vector2(shift / size, 0);
                        return;
                    }
                }
            }
        }
        // Nowhere better: where it always stood, as placed above.
    }

    static bool IsClear(Rect at, List<(Rect Rect, InTheWayKind Kind)> inTheWay, Crowd? crowd, bool bodiesToo)
    {
        if (at.X < Screen.SafeArea.X || at.XMax > Screen.SafeArea.XMax)
            return false;
        var inner = new Rect(at.X + Brush, at.Y + Brush, at.Width - 2 * Brush, at.Height - 2 * Brush);
        foreach (var (other, kind) in inTheWay)
        {
            if (kind == InTheWayKind.Body && !bodiesToo)
                continue;
            if (other.Overlaps(kind == InTheWayKind.Button ? at : inner))
                return false;
        }
        // The cash on the counter, in the world of the shop in view.
        if (crowd is null || Game.Instance?.MainCamera is not { } camera)
            return true;
        var world = Rect.Between(camera.ScreenToWorld(at.Min), camera.ScreenToWorld(at.Max));
        crowd.Focus(world);
        return crowd.CashCovered(world) <= 0;
    }

    static Rect OnTheScreen(SceneNode node, Rect world) => node.ViewCamera() is { } camera
        ? Rect.Between(camera.WorldToScreen(world.Min.WithZ(0)), camera.WorldToScreen(world.Max.WithZ(0)))
        : world;

    /// <summary>
    /// On the screen: the figures of the shop's people, each the middle of its frame, where the body is drawn, and its
    /// face; the piles of cash; and the screen's other buttons.
    /// </summary>
    List<(Rect Rect, InTheWayKind Kind)> InTheWay()
    {
        var inTheWay = new List<(Rect, InTheWayKind)>();
        if (Game.Instance?.GetModule<NPCModule>() is { } director)
        {
            foreach (var npc in director.AllNPCs)
            {
                if (!npc.Node.ActiveInHierarchy || !npc.NPCSpriteRenderer.IsLive)
                    continue;
                var figure = npc.NPCSpriteRenderer.Node;
                inTheWay.Add((OnTheScreen(figure, npc.BodyBounds), InTheWayKind.Body));
                inTheWay.Add((OnTheScreen(figure, npc.FaceBounds), InTheWayKind.Face));
            }
        }
        if (Node.GetInParents<MainPanel>() is { } panel)
        {
            foreach (var button in panel.Node.GetAllInChildren<Button>())
            {
                if (button.IsLive && button.Node.ActiveInHierarchy && !button.Node.IsWithin(Node))
                    inTheWay.Add((button.Node.ScreenRect(), InTheWayKind.Button));
            }
        }
        return inTheWay;
    }

    /// <summary>What the bubble keeps off: a body or a face its rim may brush, a button it may not touch.</summary>
    enum InTheWayKind { Body, Face, Button }

    void DrawNextUrge() => _untilUrge = QConstTable.GetIntList("UrgeChatTime") is [var least, var most]
        ? float.Lerp(least, most, Rng.Cosmetic.NextSingle())
        : float.PositiveInfinity;
}
