namespace Qinghe.Economy;

/// <summary>One step of the item-get sequence. Unless it says otherwise, its own action has to end it.</summary>
sealed class GetProcessAction(Action<GetProcessAction> action)
{
    /// <summary>Who else may end a step.</summary>
    public enum Cue
    {
        None,

        /// <summary>The shopkeeper or the dialogue window, through <see cref="ItemGetProcessModule.MoveNext"/>.</summary>
        Caller,
        ShopKeeperSeated,
        FameArrived,
    }

    public bool immediatelyMoveNext { get; set; }

    public bool moveNextOnUpdate { get; set; }

    /// <summary>When above 0, the step ends by itself after this many seconds.</summary>
    public float waitingToMoveNext { get; set; } = -1;

    public Cue Awaits { get; set; }

    /// <summary>What the scene still needs if another purchase ends the sequence before this step is over.</summary>
    public Action? WhenCutShort { get; set; }

    public static GetProcessAction Instant(Action action) => new(_ => action()) { immediatelyMoveNext = true };

    public void Start() => action(this);
}
