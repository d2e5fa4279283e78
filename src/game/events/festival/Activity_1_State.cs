namespace Qinghe.Events;

public enum Activity_1_State
{
    NotOpen,

    /// <summary>Announced.</summary>
    Date1,

    Date2,

    /// <summary>Still running, but only for those who have joined.</summary>
    Date3,

    End,
}
