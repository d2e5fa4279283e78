namespace Qinghe.Events;

/// <summary>The <see cref="EventDraw.Type"/> of a task. "Param1" is how many it takes, unless said otherwise.</summary>
public enum LotteryTaskKind
{
    /// <summary>Counts the claimed tasks of its period.</summary>
    Main,

    /// <summary>"Param1" is the question, "Param3" to "Param5" the answers, and "Param2" the right one, from 1.</summary>
    Quiz,

    /// <summary>"Param1" is the good.</summary>
    BuyGood,
    ServeCustomers,
    GetDecorations,

    /// <summary>"Param1" is the score to reach in one game.</summary>
    ScoreInBlocks,
    CallCustomers,
    WatchVideos,
}
