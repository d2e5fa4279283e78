namespace Qinghe.Playtest;

/// <summary>Marks <c>static bool Name(TestShop shop)</c>: something that the bot does whenever it can. True means that it acted.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class HabitAttribute(Urgency urgency) : Attribute
{
    public Urgency Urgency => urgency;
}

/// <summary>The bot tries its habits in this order, and starts again from the top after each one that acts.</summary>
public enum Urgency
{
    /// <summary>What holds the whole screen: a video, a tutorial.</summary>
    Overlay,

    /// <summary>Answering a window or a dialogue that has opened by itself.</summary>
    Window,

    /// <summary>Closing a window that nobody else has claimed.</summary>
    Dismiss,

    Reward,
    Purchase,
    Service,
    Errand,
    Idle,
}

/// <summary>Marks <c>static void Name(Bot bot)</c>, which plays up to the goal of that name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GoalAttribute : Attribute;

/// <summary>Plays the game by pointer alone, out of habit, until told that something has been reached.</summary>
public sealed class Bot(TestShop shop, TextWriter? timeline = null, string? shotFolder = null)
{
    const double ReactionSeconds = 0.25;

    static readonly Func<TestShop, bool>[] Habits =
        [.. Marked.All<HabitAttribute, Func<TestShop, bool>>().OrderBy(habit => habit.Mark.Urgency).Select(habit => habit.Call)];

    int _shots;

    public TestShop Shop => shop;

    public void Reach(string goal)
    {
        var goals = Marked.All<GoalAttribute, Action<Bot>>().ToDictionary(found => found.Name, found => found.Call);
        if (!goals.TryGetValue(goal, out var play))
            throw new PlaytestException($"There is no goal \"{goal}\". The goals are: {string.Join(", ", goals.Keys)}.");
        play(this);
    }

    /// <summary>Plays on until the condition holds, and fails when that takes longer than a person would bear.</summary>
    public void PlayUntil(string milestone, Func<bool> reached, double minutes = 30)
    {
        var deadline = shop.SecondsPlayed + minutes * 60;
        while (!reached())
        {
            if (shop.SecondsPlayed > deadline)
                throw new PlaytestException($"Stuck: no \"{milestone}\" within {minutes} minutes.\n{shop.Describe()}");
            TakeTurn();
        }
        Note(milestone);
    }

    public void TakeTurn()
    {
        _ = Array.Exists(Habits, habit => habit(shop));
        shop.Wait(ReactionSeconds);
    }

    /// <summary>Adds a line to the timeline, with a picture when pictures are wanted.</summary>
    public void Note(string milestone)
    {
        timeline?.WriteLine($"{TimeSpan.FromSeconds(shop.SecondsPlayed):h\\:mm\\:ss}  {milestone}");
        if (shotFolder != null)
            shop.Shot(Path.Combine(shotFolder, $"{++_shots:000}.png"));
    }
}
