namespace Qinghe.Npc;

/// <summary>Two characters who have something to say to each other. The second leads.</summary>
public readonly record struct EEChatPair(int id1, int id2)
{
    public EEChatPair SwapID() => new(id2, id1);

    public bool IsNPCSame(EEChatPair other) => this == other || SwapID() == other;
}
