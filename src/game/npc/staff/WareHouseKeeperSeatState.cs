using static Qinghe.Economy.WareHouseKeeperStateType;

namespace Qinghe.Npc;

/// <summary>Keeps the keeper's bubble in step with the orders.</summary>
public sealed class WareHouseKeeperSeatState : NPCState
{
    const float CheckSeconds = 1;

    WareHouseKeeperStateType _shown = WHKST_INVALID;
    long _chat;
    float _untilCheck = CheckSeconds;

    static WareHouseModule Warehouse => Game.Module<WareHouseModule>();

    static DialogueModule Dialogues => Game.Module<DialogueModule>();

    /// <summary>What he says, and what analytics calls a tap on it.</summary>
    (int Dialogue, string Button)? Bubble => _shown switch
    {
        WHKST_IDLE => (60020170, "陈枇杷头顶无订单"),
        WHKST_NEW_ORDER => (60020171, "陈枇杷头顶有未读订单"),
        WHKST_NO_NEW_ORDER => (60020172, "陈枇杷头顶有订单但无未读订单"),
        WHKST_WAIT_SEND_ORDER => (60020173, "陈枇杷头顶订单进行中"),
        WHKST_GET_REWARD => (60020174, "陈枇杷头顶订单已完成"),
        _ => null,
    };

    public override void OnUpdate()
    {
        if ((_untilCheck -= Time.Delta) >= 0)
            return;
        _untilCheck = CheckSeconds;
        // A new line takes down 青禾's bubble too, so it waits for the end of her story.
        if (WareHouseModule.IsOpen && Dialogues.storyKey == 0 && Warehouse.GetCurWarehouseKeeperState() is var state
            && state != _shown)
            Announce(state);
    }

    void Announce(WareHouseKeeperStateType state)
    {
        _shown = state;
        Dialogues.DestoryDialogue(_chat);
        HeadUI.CloseDialogue();
        if (Bubble is { } bubble)
        {
            _chat = Dialogues.OnChatStartShowDialogue([Director.ShopKeeper!.uid, m_npc.uid], bubble.Dialogue,
                onChatButtonClick: OnBubbleClick, showExclamationMark: state == WHKST_NEW_ORDER);
        }
    }

    // The bubble can be a second behind, so the window goes by how things stand now.
    void OnBubbleClick()
    {
        ((WareHouseKeeperNPC)m_npc).HideChatClickGuide();
        if (Bubble is not { } bubble)
            return;
        Warehouse.OpenKeeperWindow();
        BIHelper.instance.OnButtonClick(bubble.Button);
    }
}
