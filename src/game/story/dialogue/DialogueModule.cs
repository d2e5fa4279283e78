namespace Qinghe.Story;

// Placeholder: registered, with no behaviour yet.
public sealed partial class DialogueModule : GameModuleBase
{
    public void SetUpdatePauseState(bool pause) { }

    public long OnChatUIShowDialougue(List<int> npcIdList, int dialogueId, bool isDecortaion, int itemId) => -1;

    public long OnChatStartShowDialogue(List<string> npcList, int dialogueId, UINPCHeadItem.NPCHeadType nPCHeadType = default) => -1;
}
