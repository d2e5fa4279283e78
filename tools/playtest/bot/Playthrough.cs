namespace Qinghe.Playtest;

/// <summary>
/// The whole game as a person would play it: an hour on the first day and a sitting on each day after, with no reward video.
/// From a fresh install it also holds the tables to the pace that the game is meant to have.
/// </summary>
sealed class Playthrough
{
    const double FirstSittingMinutes = 60;
    const double SittingMinutes = 26;

    /// <summary>The first shop's part of a sitting, while a later shop needs the rest.</summary>
    const double FirstShopShare = 0.5;

    const int MostDays = 20;
    const double EagerMinutes = 30;
    const double LongestEagerGapMinutes = 2;
    const double WarehouseMinutes = 60;
    const double MomentSeconds = 0.25;
    const double FewestHours = 5, MostHours = 8;

    readonly Bot _bot;
    readonly TestShop _shop;
    readonly List<Milestone> _ahead;
    readonly List<(string Name, double Minute)> _reached = [];
    string? _visitorWatched;

    Playthrough(Bot bot)
    {
        (_bot, _shop, bot.Manner) = (bot, bot.Shop, Manner.Human);
        _ahead = [.. Milestones.All(_shop).Where(milestone => !milestone.IsReached())];
    }

    bool IsComplete => !_ahead.Exists(milestone => milestone.Shop != null);

    [Goal]
    static void All(Bot bot) => new Playthrough(bot).Play();

    void Play()
    {
        var isFresh = !_shop.Tutorials.IsTutorialFinish(TutorialName.StartGame);
        var firstMorning = _shop.Clock.GetUtcNow();
        if (isFresh)
            Mind(SceneType.MainScene, FirstSittingMinutes);
        else
            Sit();

        for (var day = 2; !IsComplete; day++)
        {
            if (day > MostDays)
                throw _bot.Stuck($"after {MostDays} days there is still no {StillAhead()}");
            _bot.KeepSave($"day{day - 1:00}");
            _shop.Restart(firstMorning.AddDays(day - 1) - _shop.Clock.GetUtcNow());
            _bot.Note($"-- day {day}: {Purse()}");
            Sit();
        }
        _bot.KeepSave("complete");
        _bot.Note($"-- the game is complete: {Purse()}");
        if (isFresh)
            CheckPace();
    }

    /// <summary>The later shops are taken one after the other, 雪岭 first, as the main screen suggests.</summary>
    void Sit()
    {
        var end = _shop.SecondsPlayed + SittingMinutes * 60;
        Mind(SceneType.MainScene, SittingMinutes * FirstShopShare);
        foreach (var scene in (SceneType[])[SceneType.MainScene_3, SceneType.MainScene_2, SceneType.MainScene])
            Mind(scene, (end - _shop.SecondsPlayed) / 60);
    }

    void Mind(SceneType scene, double minutes)
    {
        if (minutes <= 0 || !_shop.SceneStrip.IsSceneUnlock(scene))
            return;
        _bot.Rounds.Home = scene;
        _bot.TryPlayUntil(() =>
        {
            NoteWhatIsNew();
            // With nothing new left anywhere else, a player waits at the counter for what the first shop's visitors bring.
            _bot.Rounds.MakesTrips = _ahead.Exists(milestone => milestone.Shop is { } shop && shop != SceneType.MainScene);
            WatchVisitorComeIn();
            return !_ahead.Exists(milestone => milestone.Shop == scene);
        }, minutes);
    }

    /// <summary>
    /// A visitor's tutorial starts only if the player is in the first shop, with no window open, as he has walked all the
    /// way in. The seldom visitors, such as the beggar, take a few seconds to get there from the street: a player who sees
    /// one coming watches him come in, rather than set off for another shop or open a window as he reaches the door.
    /// </summary>
    void WatchVisitorComeIn()
    {
        const double PatienceSeconds = 30;
        if (_shop.SceneStrip.CurrentSceneType != SceneType.MainScene || _shop.Director.SpecialVisitor is not { } visitor
            || visitor.uid == _visitorWatched)
            return;
        _visitorWatched = visitor.uid;
        bool IsComing() => visitor.Exists() && !visitor.IsNPCModelTotallyInShop() && !visitor.IsLeavingScene()
            && _shop.SceneStrip.CurrentSceneType == SceneType.MainScene;
        if (!IsComing())
            return;
        for (var giveUp = _shop.SecondsPlayed + PatienceSeconds; IsComing() && _shop.SecondsPlayed < giveUp;)
        {
            if (!(_shop.OpenWindows.Count > 0 && _shop.TryCloseWindow()))
                _shop.Wait(Manner.Human.Tap);
        }
        // What he is about shows a moment after he is in.
        _shop.Wait(MomentSeconds);
    }

    void NoteWhatIsNew()
    {
        foreach (var milestone in _ahead.FindAll(milestone => milestone.IsReached()))
        {
            _ahead.Remove(milestone);
            _reached.Add((milestone.Name, _shop.SecondsPlayed / 60));
            _bot.Note(milestone.Name);
        }
    }

    void CheckPace()
    {
        var previous = 0.0;
        foreach (var (name, minute) in _reached.TakeWhile(_ => previous < EagerMinutes))
        {
            Expect(minute - previous <= LongestEagerGapMinutes, $"nothing new for {minute - previous:0.0} minutes before {name}");
            previous = minute;
        }
        var warehouse = _reached.Find(reached => reached.Name == Milestones.Warehouse(_shop).Name).Minute;
        Expect(warehouse <= WarehouseMinutes, $"the warehouse opens after {warehouse:0} minutes");
        var hours = _shop.SecondsPlayed / 3600;
        Expect(hours is >= FewestHours and <= MostHours, $"the game lasts {hours:0.0} hours, not {FewestHours} to {MostHours}");

        static void Expect(bool holds, string flaw)
        {
            if (!holds)
                throw new PlaytestException($"The pace is off: {flaw}.");
        }
    }

    string StillAhead() => string.Join(", ", _ahead.Where(milestone => milestone.Shop != null).Select(milestone => milestone.Name));

    string Purse() => $"level {_shop.Level}, fame {_shop.Fame}, gold {_shop.Gold}, "
        + $"稻香 {_shop.Balance(ECurrencyType.ecT_ThirdCurrency)}, 雪岭 {_shop.Balance(ECurrencyType.ecT_FourthCurrency)}";
}
