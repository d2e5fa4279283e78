namespace Qinghe.Npc;

/// <summary>How a story reaches the counter: the first value of its trigger's "Param5".</summary>
public enum ChatMode
{
    /// <summary>A customer who is there anyway tells it after paying.</summary>
    Customer = 1,

    /// <summary>One or two people come just to tell it.</summary>
    Group = 2,
}
