namespace Qinghe.Playtest;

/// <summary>Plays the game by pointer alone, out of habit, until told that something has been reached.</summary>
public sealed class Bot(TestShop shop, TextWriter? timeline = null, string? shotFolder = null, string? saveFolder = null)
{
    /// <summary>Between two taps of a flurry, and two glances while there is nothing to do.</summary>
    const double MomentSeconds = 0.25;

    static readonly (HabitAttribute Mark, Func<TestShop, bool> Act)[] Habits =
    [
        .. from habit in Marked.All<HabitAttribute, Func<TestShop, bool>>()
           orderby habit.Mark.Urgency
           select (habit.Mark, habit.Call),
    ];

    UIWindow? _windowSeen;
    int _shots;

    public TestShop Shop => shop;

    public Manner Manner { get; set; } = Manner.Brisk;

    public Rounds Rounds { get; } = new(shop);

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
        if (!TryPlayUntil(reached, minutes))
            throw Stuck($"no \"{milestone}\" within {minutes} minutes");
        Note(milestone);
    }

    /// <summary>Plays on until every one of the conditions has held, in whatever order.</summary>
    public void PlayUntilEach(params IEnumerable<(string Milestone, Func<bool> Reached)> milestones)
    {
        const double MinutesForOne = 30;
        var awaited = milestones.ToList();
        while (awaited.Count > 0)
        {
            var index = -1;
            if (!TryPlayUntil(() => (index = awaited.FindIndex(one => one.Reached())) >= 0, MinutesForOne))
                throw Stuck($"none of \"{string.Join("\", \"", awaited.Select(one => one.Milestone))}\"");
            Note(awaited[index].Milestone);
            awaited.RemoveAt(index);
        }
    }

    /// <summary>False when the time ran out first.</summary>
    public bool TryPlayUntil(Func<bool> reached, double minutes)
    {
        for (var deadline = shop.SecondsPlayed + minutes * 60; !reached(); TakeTurn())
        {
            if (shop.SecondsPlayed > deadline)
                return false;
        }
        return true;
    }

    public void TakeTurn()
    {
        var seconds = LookAtNewWindow() ?? ActOutOfHabit(Urgency.Overlay, Urgency.Purchase)
            ?? (Rounds.MoveOn(Manner.Stay) ? Manner.Tap : ActOutOfHabit(Urgency.Service, Urgency.Idle));
        if (seconds != null || shop.IsRevealing)
            Rounds.KeepBusy();
        if (!Manner.WatchesVideos && AdManager.IsShowVideo)
            throw Stuck($"the video \"{AdManager.CurrentRewardAdPosition}\" could not be avoided");
        shop.Wait(seconds ?? MomentSeconds);
    }

    /// <summary>Adds a line to the timeline, with a picture when pictures are wanted.</summary>
    public void Note(string milestone)
    {
        timeline?.WriteLine($"{TimeSpan.FromSeconds(shop.SecondsPlayed):h\\:mm\\:ss}  {milestone}");
        if (shotFolder != null)
            shop.Shot(Path.Combine(shotFolder, $"{++_shots:000}.png"));
    }

    /// <summary>Puts a copy of the save aside, when saves are wanted.</summary>
    public void KeepSave(string name)
    {
        if (saveFolder != null)
            KeptSave.Write(shop, Path.Combine(saveFolder, name));
    }

    public PlaytestException Stuck(string why) => new($"Stuck: {why}.\n{shop.Describe()}");

    double? LookAtNewWindow()
    {
        var (before, top) = (_windowSeen, shop.OpenWindows.LastOrDefault());
        _windowSeen = top;
        return top != null && top != before ? Manner.Look : null;
    }

    /// <summary>Follows the most urgent habit that applies, and answers how long a person would take over it.</summary>
    double? ActOutOfHabit(Urgency from, Urgency to)
    {
        var takesVideos = Manner.WatchesVideos && shop.Publisher.Outages == default;
        foreach (var (mark, act) in Habits)
        {
            if (mark.Urgency < from || mark.Urgency > to || (mark.NeedsVideo && !takesVideos) || !act(shop))
                continue;
            if (mark.IsFlurry)
                return MomentSeconds;
            return shop.DialogueWindow != null || shop.TutorialAwaitsPlayer ? Manner.Read : Manner.Tap;
        }
        return null;
    }
}
