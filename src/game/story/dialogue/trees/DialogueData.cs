namespace Qinghe.Story;

/// <summary>What is said, and by whom.</summary>
/// <param name="dialogueStr">The words.</param>
/// <param name="npc_Id">The speaker, as an index among the participants; -1 for nobody.</param>
/// <param name="item_Id">A good to hold up over the counter; 0 for none.</param>
/// <param name="npcResult">Anything but 0 marks the last line.</param>
public sealed record DialogueData(string dialogueStr, int npc_Id = 0, int item_Id = 0, int npcResult = 0);

/// <summary>An option's text, and the line that it leads to.</summary>
public sealed record DialogueSelect(string canSelect, int resultParam);
