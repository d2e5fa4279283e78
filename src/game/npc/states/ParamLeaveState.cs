namespace Qinghe.Npc;

/// <summary>
/// Walks out as its arguments say: the exit, a speed value and, if given, a line, its time and its
/// <see cref="NPCBubbleChatType"/>. Whoever brings a wholesale order stands still to say so first.
/// </summary>
public class ParamLeaveState : LeaveState
{
    NPCBubbleChatType _lineType;
    float _standingTime;

    static WareHouseModule Warehouse => Game.Module<WareHouseModule>();

    // Only before setting off: stopped for a chat on the way, one would stand where the others walk out.
    public override bool CanNPCChatWithOther() => StateTime >= Line.StartTime && !Line.HasStarted && !IsWalking;

    public override void OnEnter(State previous, object?[] args)
    {
        _lineType = args.ElementAtOrDefault(4) as NPCBubbleChatType? ?? NPCBubbleChatType.BUY_FINISH;
        _standingTime = 0;
        if (_lineType == NPCBubbleChatType.ADD_ORDER)
        {
            _standingTime = QConstTable.GetFloatConst("OrderCustomerWaitTime");
            Warehouse.m_waitAcceptNPCUID = m_npc.uid;
        }
        HeadUI.HideProgress();
        var line = new BubbleLine(args.ElementAtOrDefault(2) as int? ?? 0, Convert.ToSingle(args.ElementAtOrDefault(3) ?? Never));
        // One who stands a while to offer an order does so where it stands, and keeps its stand meanwhile: anywhere beside
        // it, somebody in the row or walking down to it would stand before its face, or its face behind their wish.
        TurnToGo((Vector2)args[0]!, Convert.ToSingle(args[1]), line, _standingTime > 0 ? m_npc.FloorPosition : null);
    }

    public override void Release()
    {
        base.Release();
        LetOthersBringOrders();
    }

    protected override bool StandsAtStop => _standingTime > 0;

    protected override void Walk()
    {
        if (_standingTime <= 0 || IsWalking)
            base.Walk();
        // One who brings an order stands on for as long as its line is up, so as to be in view when it shows.
        else if (!IsLineUp && CountDown(ref _standingTime))
            GoOnFromStop();
    }

    bool IsLineUp => Line.HasStarted && HeadUI.uiNPCDialogue is { IsLive: true, IsUp: true };

    protected override void PlayMoveAnim()
    {
        if (_standingTime > 0 && !IsWalking)
            m_npc.Stand();
        else
            base.PlayMoveAnim();
    }

    protected override void SayLine()
    {
        if (Director.IsRichManPurchasing())
            return;
        switch (_lineType)
        {
            case NPCBubbleChatType.ADD_ORDER:
                Line.Say(m_npc, UINPCHeadItem.NPCHeadType.Order);
                Warehouse.AcceptNewOrder();
                LetOthersBringOrders();
                break;
            case NPCBubbleChatType.BUY_FINISH:
                Line.Say(m_npc);
                break;
            default:
                Line.Skip();
                break;
        }
    }

    void LetOthersBringOrders()
    {
        if (Warehouse.m_waitAcceptNPCUID == m_npc.uid)
            Warehouse.m_waitAcceptNPCUID = null;
    }
}
