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
        queue.waitMsgText = queue.waitMsg.Label("", 32);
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
        if (waitMsg.ActiveSelf)
            waitMsg.SetActive((_urgeTimeLeft -= Time.Delta) >= 0);
        else if (badge.ActiveSelf && (_untilUrge -= Time.Delta) < 0)
            ShowUrgeText("UrgeChat");
    }

    void ShowUrgeText(string listName)
    {
        DrawNextUrge();
        if (QConstTable.GetStrList(listName) is not [{ Length: > 0 }, ..] lines)
            return;
        waitMsgText.Text = QStringTable.GetString(Rng.Pick(lines)) ?? "";
        waitMsg.SetActive(true);
        _urgeTimeLeft = QConstTable.GetFloatConst("UrgeChatShow");
    }

    void DrawNextUrge() => _untilUrge = QConstTable.GetIntList("UrgeChatTime") is [var least, var most]
        ? float.Lerp(least, most, Rng.Cosmetic.NextSingle())
        : float.PositiveInfinity;
}
