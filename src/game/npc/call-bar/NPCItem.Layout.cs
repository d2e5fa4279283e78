namespace Qinghe.Npc;

partial class NPCItem
{
    /// <summary>From one round button of the foot row to the next.</summary>
    public const float FootPitch = 134;

    /// <summary>From the middle of the screen to the buttons in the foot row's corners.</summary>
    public const float FootCorner = 466;

    // The bar fills the row between the second button from the left and the third from the right, where the customers'
    // speed-up stands beside it, between it and the shout. Where the row has no speed-up, the bar keeps its width and
    // stands in the middle, between the second buttons from either side. Where the row holds one more button on the left
    // (the way to a later shop beside the guide tasks), the bar takes what room is left between the buttons on either side.
    public const float Gap = 10;
    const float BarLeft = -FootCorner + FootPitch + ButtonHalf + Gap;
    const float BarRight = FootCorner - 2 * FootPitch - ButtonHalf - Gap;
    const float BarWidth = BarRight - BarLeft;
    public const float ButtonHalf = 64;

    /// <summary>The drum, and its size on a bar narrower than usual, where the words shrink too and the queue shows its count alone.</summary>
    const float Drum = 136, NarrowDrum = 100;

    float _barX = (BarLeft + BarRight) / 2, _barWidth = BarWidth;

    // Where the queue's left end stands in the foot row itself, at the start of the room that the bar shares with it; null
    // while it stands on the meter's line above the bar.
    float? _queueInRow;

    /// <summary>Half a round button's height above the foot of the row: the middle of its disc.</summary>
    const float QueueInRowY = 72;

    /// <summary>What the queue takes of the row's room beside the bar, its heads and count with a gap before the bar.</summary>
    public const float QueueInRowRoom = WaitingQueueBadge.Width + Gap;

    const float MeterY = 158;

    /// <summary>Between the queue and the meter, when both show.</summary>
    const float QueueGap = 8;

    /// <summary>Tutorials reveal the two buttons through their slots, "ForGuestSlot" and "LeafletsSlot".</summary>
    public static void Build(SceneNode slot)
    {
        var node = slot.Area(480, 210, nameof(NPCItem));
        var bar = node.Add<NPCItem>();
        bar.meter = CallMeter.Build(node, BarWidth).Pin(Anchor.Bottom, bar._barX, MeterY);
        // The queue sits at the start of the meter's line, below the feet of the customers who stand in the shop.
        bar.waitingQueue = WaitingQueueBadge.Build(node).Pin(Anchor.Bottom, bar._barX + (WaitingQueueBadge.Width - BarWidth) / 2, QueueY);
        bar.BuildInviteButton(BtnRootItem.Build(node, "LeafletsSlot").Pin(Anchor.Bottom, FootCorner - FootPitch, 0));
        bar.BuildCallButton(BtnRootItem.Build(node, "ForGuestSlot").Pin(Anchor.Bottom, bar._barX, CallY));
    }

    const float QueueY = 132, CallY = 16;

    /// <summary>
    /// Moves the bar, with its meter and queue, into the room between two x (from the middle of the foot of the screen):
    /// as wide as usual and in the middle of that room where it is wider, as wide as the room where it is narrower.
    /// </summary>
    public void PlaceBar(float left, float right)
    {
        var (x, width) = ((left + right) / 2, Math.Min(BarWidth, right - left));
        if (x == _barX && width == _barWidth)
            return;
        (_barX, _barWidth) = (x, width);
        FitBar();
    }

    void FitBar()
    {
        var narrow = _barWidth < BarWidth;
        ForGuestBtn.Parent!.Pin(Anchor.Bottom, _barX, CallY);
        ForGuestBtn.Width = _barWidth;
        // The drum keeps to the bar's left end, the words fill what it leaves, and the hand points at the words.
        var drum = uIFrameAnimation.Node;
        drum.Size = new Vector2(narrow ? NarrowDrum : Drum, narrow ? NarrowDrum : Drum);
        drum.AnchoredPosition = new Vector2(-_barWidth / 2 + (narrow ? NarrowDrum / 2 - 4 : Drum / 2 - 9), 8);
        var words = ForGuestBtn.Require<KitButton>().Label;
        if (narrow)
        {
            var room = _barWidth / 2 - (drum.AnchoredPosition.X + NarrowDrum / 2) - 8;
            (words.MinFontSize, words.Node.Size) = (Kit.SmallestText + 8, new Vector2(room, 128));
            words.Node.AnchoredPosition = new Vector2(_barWidth / 2 - 8 - room / 2, 4);
        }
        else
        {
            (words.MinFontSize, words.Node.Size) = (0, new Vector2(_barWidth, 128));
            words.Node.AnchoredPosition = new Vector2(44, 4);
        }
        hand.Overlay(Anchor.Center, _barWidth / 2 - 41, 30);
        if (_queueInRow is { } x)
        {
            waitingQueue.Compact(false);
            waitingQueue.Node.Pin(Anchor.Bottom, x + WaitingQueueBadge.Width / 2, QueueInRowY);
        }
        else
        {
            waitingQueue.Compact(narrow);
            waitingQueue.Node.Pin(Anchor.Bottom, _barX + (waitingQueue.Node.Width - _barWidth) / 2, QueueY);
        }
        RefreshQueue();
    }

    /// <summary>
    /// Stands the queue, heads and count, in the foot row from x (from the middle of the foot of the screen) rightwards, in
    /// room that the bar leaves it; with null, on the meter's line above the bar. On that line it would stand on the feet of
    /// whoever waits at the middle of the row in the later shops, whose rows reach further down.
    /// </summary>
    public void PlaceQueue(float? inRow)
    {
        if (inRow == _queueInRow)
            return;
        _queueInRow = inRow;
        FitBar();
    }

    /// <summary>Shows the queue, and shortens the meter to make room for it while it shows on the meter's line.</summary>
    void RefreshQueue()
    {
        waitingQueue.Refresh();
        var room = waitingQueue.badge.ActiveSelf && _queueInRow is null ? waitingQueue.Node.Width + QueueGap : 0;
        meter.Node.Width = meter.bar.Node.Width = _barWidth - room;
        meter.Node.AnchoredPosition = new Vector2(_barX + room / 2, MeterY);
    }

    void BuildCallButton(SceneNode slot)
    {
        var call = slot.Button("招呼客人", OnAttrackCustomBtnClick, Tone.Gold, BarWidth, 128, name: nameof(ForGuestBtn));
        slot.Require<BtnRootItem>().child = ForGuestBtn = call.Node;

        // The drum is its sound, and the words make room for the drum.
        call.Node.Require<ButtonSound>().DestroyNow();
        call.Face.Require<ButtonContent>().DestroyNow();
        call.Label.At(44, 4);
        uIFrameAnimation = call.Face.Icon("call_drum_0", Drum, "Drum").At(-132, 8).Node.Add(new UIFrameAnimation
        {
            m_Atlas = "UI/Atlas/Common.spriteatlas",
            m_Prefix = "call_drum_",
            m_FrameCount = 5,
            m_Speed = 24,
            finishFrame = 0,
            setNativeSize = false,
        });
        hand = call.Node.TappingHand(150, 30, angle: 170);
    }

    void BuildInviteButton(SceneNode slot)
    {
        var invite = slot.HudButton("icon_invite", "吆喝", OnInviteCustomBtnClick, nameof(LeafletsBtn));
        slot.Require<BtnRootItem>().child = LeafletsBtn = invite.Node;
        leafletsAnimator = invite.Icon.Node.Looping(new AnimationClip("shout", 2.4f, loops: true)
            .Animate("", Channel.Angle, (0, 0), (0.12f, 14), (0.24f, -8), (0.36f, 12), (0.5f, 0), (2.4f, 0))).Require<Animator>();
        leafletsEffect = invite.Face.Sparkles(120, 120, rate: 1.5f);

        var tag = invite.Face.Area(76, 42, "FreeTag").Backed(Palette.DarkGreen, Palette.Ink, radius: 21);
        tag.Pin(Anchor.TopLeft, -4, -2);
        inviteCustomCDText = tag.Label("", Kit.SmallestText, Color.White, name: "FreeCount");
        videoMark = invite.Face.Icon("icon_video", 52, "VideoMark").Pin(Anchor.TopLeft, -2, 8).Node;
        hand1 = invite.Node.TappingHand(-10, 50, angle: 170);
    }
}
