namespace Qinghe.Npc;

// Those who walk in from the left, or move from a stand to the row, go along the counter behind those at the stands and
// step down to their place through the gap that it stands in: so they pass in front of nobody's face, and above the
// buttons at the foot of the screen's left.
partial class NPCModule
{
    /// <summary>
    /// How far above the stands' line the feet go on the way in: far enough that the whole figure is drawn behind those at
    /// the stands, and low enough that a tall head still passes below 青禾's face behind the counter.
    /// </summary>
    const float WayInRise = 0.2f;

    /// <summary>The longest that one about to walk in along the counter waits, to let others walking along it go first.</summary>
    public const float LongestWayInWait = 2f;

    /// <summary>
    /// How far apart in height one walking in and another must pass: one stepping down to the row in front of the counter
    /// stands up to a figure's height, less a face, in front of those along it.
    /// </summary>
    public const float WayInHeadRoom = 2.7f;

    /// <summary>Nearer than this across, a place is walked to straight.</summary>
    const float WayInStraightWithin = 0.3f;

    /// <summary>
    /// The way from where one stands to a place to wait at, or a stop on the floor. One who comes in from the left first
    /// steps up or down to the lane along the counter while still out of sight (at once: nobody sees it); one at a stand or in the row steps up to
    /// it through the gap it stands in. Along the lane it goes behind those at the stands, and steps down to the place
    /// through that place's own gap. A move along the row itself, or one within a step, is walked straight.
    /// </summary>
    public List<Vector2> GetWayIn(Vector2 start, Vector2 to)
    {
        if (Counter is not { PurchaseNpcPos.Length: > 0 } counter || MathF.Abs(to.X - start.X) < WayInStraightWithin)
            return [to];
        var line = StandsLine(counter);
        var comingIn = IsOutOfSightLeft(start);
        if (!comingIn && start.Y < line - CounterLineSlack && to.Y < line - CounterLineSlack)
            return [to];
        var lane = line + WayInRise;
        var route = new List<Vector2>();
        if (MathF.Abs(start.Y - lane) > 0.01f)
            route.Add(start with { Y = lane });
        route.Add(to with { Y = lane });
        if (MathF.Abs(to.Y - lane) > 0.01f)
            route.Add(to);
        return route;
    }

    /// <summary>
    /// The longest that one setting off from here may stand first to let others along the counter pass. On the lane
    /// behind the stands, in sight, as one called while still walking in, it would stand where the others walk, and the
    /// booking counts nobody who has yet to set off as in the way: it goes on at once there, booked as it goes.
    /// </summary>
    public float LongestWaitFrom(Vector2 start, float longest) =>
        IsOutOfSightLeft(start) ? Math.Max(longest, LongestUnseenWait) : IsOnTheLane(start) ? 0 : longest;

    /// <summary>Whether a floor point lies in sight on the lane behind the stands, where those who walk along the counter go.</summary>
    public bool IsOnTheLane(Vector2 point) => !IsOutOfSightLeft(point) && Counter is { PurchaseNpcPos.Length: > 0 } counter
        && MathF.Abs(point.Y - (StandsLine(counter) + WayInRise)) < OnTheLaneWithin;

    /// <summary>
    /// The longest that one about to come in from out of sight waits for the way along the counter to clear: nobody sees
    /// it wait, and its time in the shop has not begun, while one who set off sooner would meet somebody coming the other
    /// way along the counter, the face of one of them hidden behind the other as they pass.
    /// </summary>
    const float LongestUnseenWait = 6f;

    /// <summary>Nearer than this in depth to the lane, one stands on it.</summary>
    const float OnTheLaneWithin = 0.05f;

    /// <summary>Whether a floor point lies left of the floor, where those who walk in appear from.</summary>
    public bool IsOutOfSightLeft(Vector2 point) => point.X < NpcMoveArea.X;
}
