namespace Qinghe.Events;

public enum LotteryTimeState
{
    NotOpen,

    /// <summary>This and the next two each open the period of their number.</summary>
    Date1,
    Date2,
    Date3,

    /// <summary>The last days of the tasks. Nobody can join any more.</summary>
    Date4,

    /// <summary>The tasks are closed and the draw is to come.</summary>
    Date5,

    /// <summary>The winners are known.</summary>
    Date6,
    End,
}
