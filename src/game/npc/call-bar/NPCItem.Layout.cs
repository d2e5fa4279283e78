namespace Qinghe.Npc;

partial class NPCItem
{
    /// <summary>From one round button of the foot row to the next.</summary>
    public const float FootPitch = 134;

    /// <summary>From the middle of the screen to the buttons in the foot row's corners.</summary>
    public const float FootCorner = 466;

    // The bar fills the row between the second button from the left and the third from the right, where the customers'
    // speed-up stands beside it, between it and the shout. Where the row has no speed-up, the bar keeps its width and
    // stands in the middle, between the second buttons from either side.
    const float Gap = 10;
    const float BarLeft = -FootCorner + FootPitch + ButtonHalf + Gap;
    const float BarRight = FootCorner - 2 * FootPitch - ButtonHalf - Gap;
    const float BarWidth = BarRight - BarLeft;
    const float BesideSpeedUpX = (BarLeft + BarRight) / 2;
    const float MiddleX = 0;
    const float ButtonHalf = 64;

    float _barX = BesideSpeedUpX;

    const float MeterY = 158;

    /// <summary>Between the queue and the meter, when both show.</summary>
    const float QueueGap = 8;

    /// <summary>Tutorials reveal the two buttons through their slots, "ForGuestSlot" and "LeafletsSlot".</summary>
    public static void Build(SceneNode slot)
    {
        var node = slot.Area(480, 210, nameof(NPCItem));
        var bar = node.Add<NPCItem>();
        bar.meter = CallMeter.Build(node, BarWidth).Pin(Anchor.Bottom, BesideSpeedUpX, MeterY);
        // The queue sits at the start of the meter's line, below the feet of the customers who stand in the shop.
        bar.waitingQueue = WaitingQueueBadge.Build(node).Pin(Anchor.Bottom, QueueX(BesideSpeedUpX), QueueY);
        bar.BuildInviteButton(BtnRootItem.Build(node, "LeafletsSlot").Pin(Anchor.Bottom, FootCorner - FootPitch, 0));
        bar.BuildCallButton(BtnRootItem.Build(node, "ForGuestSlot").Pin(Anchor.Bottom, BesideSpeedUpX, CallY));
    }

    const float QueueY = 132, CallY = 16;

    static float QueueX(float barX) => barX + (WaitingQueueBadge.Width - BarWidth) / 2;

    /// <summary>Whether the bar stands beside the customers' speed-up, or in the middle of a row that has none.</summary>
    public bool IsBesideSpeedUp => _barX == BesideSpeedUpX;

    /// <summary>
    /// Moves the bar, with its meter and queue, beside the customers' speed-up or into the middle of the row. The row has
    /// the speed-up once it is unlocked, in the first shop, whether or not it is on offer at the moment: the bar, tapped
    /// over and over, must not move under the player's finger whenever the speed-up comes and goes.
    /// </summary>
    public void PlaceBar(bool besideSpeedUp)
    {
        var x = besideSpeedUp ? BesideSpeedUpX : MiddleX;
        if (x == _barX)
            return;
        _barX = x;
        ForGuestBtn.Parent!.Pin(Anchor.Bottom, x, CallY);
        waitingQueue.Node.Pin(Anchor.Bottom, QueueX(x), QueueY);
        RefreshQueue();
    }

    /// <summary>Shows the queue, and shortens the meter to make room for it while it shows.</summary>
    void RefreshQueue()
    {
        waitingQueue.Refresh();
        var room = waitingQueue.badge.ActiveSelf ? WaitingQueueBadge.Width + QueueGap : 0;
        meter.Node.Width = meter.bar.Node.Width = BarWidth - room;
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
        uIFrameAnimation = call.Face.Icon("call_drum_0", 136, "Drum").At(-132, 8).Node.Add(new UIFrameAnimation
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
        tag.Pin(Anchor.TopLeft, -18, -2);
        inviteCustomCDText = tag.Label("", Kit.SmallestText, Color.White, name: "FreeCount");
        videoMark = invite.Face.Icon("icon_video", 52, "VideoMark").Pin(Anchor.TopLeft, -8, 8).Node;
        hand1 = invite.Node.TappingHand(-10, 50, angle: 170);
    }
}
