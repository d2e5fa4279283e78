namespace Qinghe.Npc;

/// <summary>How many are waiting outside the shop in view. Now and then, and at every tap, one of them speaks up.</summary>
public sealed class WaitingQueueBadge : Component
{
    const float HeadSize = 60;
    public const float Width = 200;

    /// <summary>The count alone, without the heads, where the bar is short of room.</summary>
    public const float CompactWidth = 108;

    bool _compact;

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
        var queue = parent.Area(Width, Kit.SmallestTarget, "WaitingQueue").Add<WaitingQueueBadge>();
        var badge = queue.badge = queue.Node.AddChild("Badge").Stretch().Hidden();
        badge.Tappable(queue.OnWaitQueueClick);
        queue.plate = badge.Area(Width - 12, 52, "Plate").Backed(Palette.Paper, Palette.Ink, radius: 28).Pin(Anchor.Right);
        queue.waitingQueueCountText = badge.Label("", 34, name: "Count").Sized(84, 52).Pin(Anchor.Right, -10, 0);
        queue.lessIcon = Heads("Few", spacing: 38, "head_zhao_daye", "head_doudou");
        queue.moreIcon = Heads("Many", spacing: 24, "head_daliu", "head_wang_shen", "head_niuniu");

        queue.waitMsg = badge.Bubble(400, name: "Urge").Pin(Anchor.Top, 40, 16).Hidden();
        queue.waitMsg.Pivot = Anchor.Bottom;
        queue.waitMsgText = queue.waitMsg.Label("", 32);
        return queue;

        SceneNode Heads(string name, float spacing, params string[] pictures)
        {
            var row = badge.AddChild(name).Stretch();
            foreach (var (index, picture) in pictures.Index())
                row.Icon(picture, HeadSize).Pin(Anchor.Left, index * spacing, 0);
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
        lessIcon.SetActive(!_compact && !isCrowd);
        moreIcon.SetActive(!_compact && isCrowd);
        waitingQueueCountText.Text = $"X {waiting}";
    }

    /// <summary>Shows the count alone, in a narrower badge, or the heads beside it.</summary>
    public void Compact(bool compact)
    {
        _compact = compact;
        Node.Width = compact ? CompactWidth : Width;
        plate.Width = Node.Width - 12;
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
