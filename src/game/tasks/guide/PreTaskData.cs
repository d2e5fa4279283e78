namespace Qinghe.Tasks;

[Stored]
public enum PreTaskEnum
{
    Lock = 0,

    /// <summary>In progress.</summary>
    UnLock = 1,
    FinishNotReceive = 2,
    FinishReceive = 3,
}

/// <summary>How far one chain of guide tasks has come.</summary>
[Stored]
public sealed class PreTaskData
{
    public const int NoTask = -1;

    public int taskId = NoTask;
    public PreTaskEnum taskState;
    public int taskProgress;

    /// <summary>The last task has been claimed.</summary>
    public bool isLast;

    /// <summary>Seconds spent on the current task.</summary>
    public float timeUse;

    public bool startTiming;
}
