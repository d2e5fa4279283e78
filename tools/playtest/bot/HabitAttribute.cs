namespace Qinghe.Playtest;

/// <summary>
/// Marks <c>static bool Name(TestShop shop)</c>: one thing that the bot does whenever it can. True means that it acted.
/// A habit need not wait for windows: the bot looks at each new one before it does anything.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class HabitAttribute(Urgency urgency) : Attribute
{
    public Urgency Urgency => urgency;

    /// <summary>Done in a flurry of taps, with no thought between them.</summary>
    public bool IsFlurry { get; set; }

    /// <summary>Leads to a reward video, so a bot that watches none goes without.</summary>
    public bool NeedsVideo { get; set; }
}

/// <summary>The bot tries its habits in this order, and starts again from the top after each one that acts.</summary>
public enum Urgency
{
    /// <summary>What holds the whole screen: a tutorial, the handheld game.</summary>
    Overlay,

    /// <summary>Answering a window or a dialogue.</summary>
    Window,

    /// <summary>Closing a window that nobody else has claimed.</summary>
    Dismiss,

    Reward,
    Purchase,

    /// <summary>From here on, a habit gives way when the bot has somewhere to go.</summary>
    Service,

    Errand,
    Idle,
}

/// <summary>Marks <c>static bool Name(TestShop shop)</c>: a reason to leave the first shop for a scene beside it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LureAttribute(SceneType scene) : Attribute
{
    public SceneType Scene => scene;
}

/// <summary>Marks <c>static void Name(Bot bot)</c>, which plays up to the goal of that name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GoalAttribute : Attribute;
