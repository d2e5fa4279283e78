namespace Qinghe.Story;

/// <summary>One line of a common chat. The first of the cast stands on the right, and everyone else on the left.</summary>
public sealed record DialogueCommonData(
    string dialogue, int npcId, int dialogueId, int current, long guid, bool isLeft, string title);

/// <summary>A chat whose lines are broadcast to whichever window its caller has named.</summary>
public sealed class DialogueMouduleCommonData(List<int> npcList, string windowKey, string layer, string title) : DialogueDataBase
{
    /// <summary>Stands in for the choice in "MN_OnChatEndWithParam".</summary>
    public const int NoChoice = -1;

    UIWindow? _window;

    protected override bool HasTapDelay => false;

    protected override void Begin()
    {
        _window = QuondaCanvasUI.GetOrOpenPanelUIWindow(windowKey, layer);
        MoveNext(skipTime: true);
    }

    protected override void ShowLine(DialogueData line, bool skipTime)
    {
        var speaker = npcList.ElementAtOrDefault(line.npc_Id);
        var data = new DialogueCommonData(
            line.dialogueStr, speaker, systemDialogueID, dialogueTree.id, guid, line.npc_Id != 0, title);
        // The view is not there yet to hear the first line.
        if (skipTime)
            _window?.Args.userObject = data;
        Messenger.Broadcast(MessageName.MN_CommonChatData, data);
    }

    protected override void OnChatFinish()
    {
        QuondaCanvasUI.ClosePanelUIWindow(windowKey);
        Module.OnChatFinishRemove(guid);
        Messenger.Broadcast(MessageName.MN_OnChatEndWithParam, systemDialogueID, NoChoice);
        Messenger.Broadcast<int, List<string>?, List<int>, long>(MessageName.MN_ONCHATEND, systemDialogueID, null, npcList, guid);
    }
}
