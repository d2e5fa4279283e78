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
    // The queue takes its room at the left of that, where the row leaves the bar room enough for its words beside it.
    public const float Gap = 10;
    const float BarLeft = -FootCorner + FootPitch + ButtonHalf + Gap;
    const float BarRight = FootCorner - 2 * FootPitch - ButtonHalf - Gap;
    const float BarWidth = BarRight - BarLeft;
    public const float ButtonHalf = 64;

    /// <summary>The drum, and its size on a bar narrower than usual, where the words shrink too.</summary>
    const float Drum = 136, NarrowDrum = 100;

    /// <summary>
    /// The narrowest room the row leaves the bar, between the double cash and the speed-up where all seven buttons show:
    /// its smaller drum and words just fit.
    /// </summary>
    public const float NarrowestBar = BarRight - (2 * FootPitch - FootCorner + ButtonHalf + Gap);

    float _barX = (BarLeft + BarRight) / 2, _barWidth = BarWidth;

    // Where the queue's left end stands in the foot row itself, at the start of the room that the bar shares with it; null
    // where the row has no room for it, and it stands on a line of its own above a slimmer bar.
    float? _queueInRow;

    /// <summary>Where the round buttons' discs begin, above the foot of the row: the queue is as tall as they are.</summary>
    const float QueueInRowY = 48;

    /// <summary>What the queue takes of the row's room beside the bar, its heads and count with a gap before the bar.</summary>
    public const float QueueInRowRoom = WaitingQueueBadge.Width + Gap;

    const float MeterY = 158;

    /// <summary>The bar as usual, and slimmer, low in the row, where the queue stands above it.</summary>
    const float CallY = 16, CallHeight = 128;

    const float SlimCallY = 4, SlimCallHeight = 92, SlimDrum = 88;

    /// <summary>
    /// The queue's line above the slimmer bar, which ends below the feet of those who wait in the row in front of the
    /// counter: they stand on the top of the foot row.
    /// </summary>
    const float QueueLineY = SlimCallY + SlimCallHeight + 2;

    /// <summary>Tutorials reveal the two buttons through their slots, "ForGuestSlot" and "LeafletsSlot".</summary>
    public static void Build(SceneNode slot)
    {
        var node = slot.Area(480, 210, nameof(NPCItem));
        var bar = node.Add<NPCItem>();
        bar.meter = CallMeter.Build(node, BarWidth).Pin(Anchor.Bottom, bar._barX, MeterY);
        // The queue stands in the row at the bar's left, or above the bar where the row is too full.
        bar.waitingQueue = WaitingQueueBadge.Build(node).Pin(Anchor.Bottom, bar._barX - (BarWidth + WaitingQueueBadge.Width) / 2 - Gap, QueueInRowY);
        bar.BuildInviteButton(BtnRootItem.Build(node, "LeafletsSlot").Pin(Anchor.Bottom, FootCorner - FootPitch, 0));
        bar.BuildCallButton(BtnRootItem.Build(node, "ForGuestSlot").Pin(Anchor.Bottom, bar._barX, CallY));
    }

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
        var slim = _queueInRow is null;
        var (height, drumSize) = (slim ? SlimCallHeight : CallHeight, slim ? SlimDrum : narrow ? NarrowDrum : Drum);
        ForGuestBtn.Parent!.Pin(Anchor.Bottom, _barX, slim ? SlimCallY : CallY);
        ForGuestBtn.Size = new Vector2(_barWidth, height);
        var call = ForGuestBtn.Require<KitButton>();
        call.Background!.BorderScale = Math.Clamp(height / Kit.ButtonHeight, 0.5f, 1.3f);
        // The drum keeps to the bar's left end, the words fill what it leaves, and the hand points at the words.
        var drum = uIFrameAnimation.Node;
        drum.Size = new Vector2(drumSize, drumSize);
        drum.AnchoredPosition = new Vector2(-_barWidth / 2 + (narrow ? drumSize / 2 - 4 : drumSize / 2 - 9), slim ? 2 : 8);
        var words = call.Label;
        if (narrow)
        {
            var room = _barWidth / 2 - (drum.AnchoredPosition.X + drumSize / 2) - 8;
            (words.MinFontSize, words.Node.Size) = (Kit.SmallestText + 8, new Vector2(room, height));
            words.Node.AnchoredPosition = new Vector2(_barWidth / 2 - 8 - room / 2, 4);
        }
        else
        {
            (words.MinFontSize, words.Node.Size) = (0, new Vector2(_barWidth, height));
            words.Node.AnchoredPosition = new Vector2(44, 4);
        }
        hand.Overlay(Anchor.Center, _barWidth / 2 - 41, 30);
        meter.Node.Width = meter.bar.Node.Width = _barWidth;
        meter.Node.AnchoredPosition = new Vector2(_barX, MeterY);
        waitingQueue.OnALine(slim);
        if (_queueInRow is { } x)
            waitingQueue.Node.Pin(Anchor.Bottom, x + WaitingQueueBadge.Width / 2, QueueInRowY);
        else
            waitingQueue.Node.Pin(Anchor.Bottom, _barX + (WaitingQueueBadge.LineWidth - _barWidth) / 2, QueueLineY);
        RefreshQueue();
    }

    /// <summary>
    /// Stands the queue, heads and count, in the foot row from x (from the middle of the foot of the screen) rightwards, in
    /// room that the bar leaves it; with null, on a line of its own above the bar, which grows slimmer to make room for it
    /// there. Higher up, over the meter's line, it would stand on the feet, or the stick, of whoever waits in the row in
    /// front of the counter.
    /// </summary>
    public void PlaceQueue(float? inRow)
    {
        if (inRow == _queueInRow)
            return;
        _queueInRow = inRow;
        FitBar();
    }

    void RefreshQueue() => waitingQueue.Refresh();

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
