namespace Qinghe.Tasks;

/// <summary>A story as the book lists it.</summary>
/// <param name="id">Its dialogue.</param>
/// <param name="titleName">Its title.</param>
/// <param name="npcList">Who speaks in it, beginning with the shopkeeper.</param>
public sealed record NPCOrderDialog(int id, string titleName, List<int> npcList);
