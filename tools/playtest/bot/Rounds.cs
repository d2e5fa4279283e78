namespace Qinghe.Playtest;

/// <summary>Where the bot goes: it minds one shop, and from the first makes trips to whichever scene beside it lures.</summary>
public sealed class Rounds(TestShop shop)
{
    /// <summary>A trip is over once there has been nothing to do for this long.</summary>
    const double LingerSeconds = 2;

    static readonly (SceneType Scene, Func<TestShop, bool> Draws)[] Lures =
        [.. Marked.All<LureAttribute, Func<TestShop, bool>>().Select(lure => (lure.Mark.Scene, lure.Call))];

    readonly Queue<SceneType> _trip = [];
    double _lastAway = shop.SecondsPlayed;
    double _lastBusy = shop.SecondsPlayed;

    /// <summary>The shop that the bot minds; at first, the one that it finds itself in.</summary>
    public SceneType Home { get; set; } = MapModule.MapOf(shop.SceneStrip.CurrentSceneType).sceneType;

    /// <summary>Off, the bot stays at the first shop's counter instead of making trips beside it.</summary>
    public bool MakesTrips { get; set; } = true;

    public void KeepBusy() => _lastBusy = shop.SecondsPlayed;

    /// <summary>Takes a step towards where the bot should be. False when it is there, or cannot leave now.</summary>
    /// <param name="staySeconds">How long it minds the counter between two trips.</param>
    public bool MoveOn(double staySeconds)
    {
        var (here, now) = (shop.SceneStrip.CurrentSceneType, shop.SecondsPlayed);
        if (here != Home)
            _lastAway = now;
        if (Home != SceneType.MainScene || !MakesTrips)
            _trip.Clear();
        else if (_trip.Count == 0 && now - _lastAway >= staySeconds)
            PlanTrip();

        if (_trip.TryPeek(out var stop) && stop == here)
            _trip.Dequeue();
        var lingers = here is SceneType.WareHouse or SceneType.SideScene && now - _lastBusy < LingerSeconds;
        return !lingers && !shop.IsRevealing && shop.TravelTowards(_trip.Count > 0 ? _trip.Peek() : Home);
    }

    void PlanTrip()
    {
        foreach (var scene in Lures.Where(lure => lure.Draws(shop)).Select(lure => lure.Scene).Distinct())
            _trip.Enqueue(scene);
    }
}
