namespace Qinghe.Npc;

// Where those who wait in a shop stand: customers looking round or queueing without a stand, and every other visitor
// who waits to be tapped. They all share one set of places, so that nobody stands on or between two others.
partial class NPCModule
{
    /// <summary>Two who stand nearer than this, across and in depth, would hide each other's faces.</summary>
    static readonly Vector2 PlaceClearance = new(1.2f, 1);

    /// <summary>
    /// A place to wait for one who has not been called yet: the spot in the front row that they have, or else a free one
    /// short of the buttons on the screen's right, or else a stand that nobody holds, or else the counter's end; none when
    /// all are taken. A visitor
    /// who brings a companion only takes a place whose companion's place, a few steps to the left, is free too.
    /// </summary>
    /// <param name="firstStandComing">Somebody has just been called to the first stand, and is not yet counted as holding it.</param>
    public Vector2? TakeWaitingSpot(NPCBase waiting, bool firstStandComing = false)
    {
        var data = waiting.m_data;
        var taken = WaitingPlacesOfOthers(waiting);
        var blocked = BlockedPoints(waiting, taken);
        var firstStandHeld = firstStandComing || IsStandHeld(0, data.scene);
        var beingLeft = PlacesBeingLeft(waiting);
        bool IsOpen(int place) => !taken.Contains(place) && !beingLeft.Contains(place)
            && !blocked.Exists(point => IsTooNear(point, GetWaitingPlace(place))) && FitsWithCompanion(waiting, GetWaitingPlace(place), blocked);
        bool IsFree(int place) => IsOpen(place) && (!firstStandHeld || FitsBesideTheFirstStand(waiting, place));

        int? place = data.QueueSpot is { } held && held < FirstStandPlace && IsFree(held) ? held : null;
        place ??= RowSpotsInView().Cast<int?>().FirstOrDefault(spot => IsFree(spot!.Value))
            ?? FreeStands(data.scene).Append(CounterEndPlace).Cast<int?>().FirstOrDefault(stand => IsFree(stand!.Value))
            // Where nothing else is free, a spot of the row that it does not quite fit still beats the stops before the stands.
            ?? RowSpotsInView().Cast<int?>().FirstOrDefault(spot => IsOpen(spot!.Value));
        data.QueueSpot = place;
        return place is { } found ? GetWaitingPoint(waiting, found) : null;
    }

    /// <summary>
    /// The spot of the front row for one who queues without a stand: the one they have, or else the first free one, out
    /// of sight only when those in view are all taken.
    /// </summary>
    public int TakeRowSpot(NPCBase queueing)
    {
        var taken = WaitingPlacesOfOthers(queueing);
        var blocked = BlockedPoints(queueing, taken);
        bool IsFree(int spot) => !taken.Contains(spot) && !blocked.Exists(point => IsTooNear(point, GetFrontRowSpot(spot)));

        // A stand one waited at is no spot of the row: whoever finds the stands taken leaves it for the row.
        var beingLeft = PlacesBeingLeft(queueing);
        var spot = queueing.m_data.QueueSpot is { } held && held < FirstStandPlace && IsFree(held)
            ? held
            : RowSpotsInView().Cast<int?>().FirstOrDefault(row => IsFree(row!.Value) && !beingLeft.Contains(row.Value))
                ?? Enumerable.Range(0, taken.Count + blocked.Count + 1).First(IsFree);
        queueing.m_data.QueueSpot = spot;
        return spot;
    }

    /// <summary>Has whoever looks round at the stand that <paramref name="called"/> was called to make way for it now.</summary>
    public void MakeWayAt(int stand, NPCBase called)
    {
        foreach (var waiting in m_npc.Values.Where(other => other != called && other.m_data.scene == called.m_data.scene
                     && other.m_data.QueueSpot == FirstStandPlace + stand).ToList())
            (waiting.npcSM.currentState as EnterAndPatrolState)?.MakeWay();
        // One who waits in the row up in front of the first stand, too wide to keep clear of it, moves on where it can.
        if (stand != 0)
            return;
        foreach (var waiting in m_npc.Values.Where(other => other != called && other.m_data.scene == called.m_data.scene
                     && other.m_data.QueueSpot is { } place && !FitsBesideTheFirstStand(other, place)).ToList())
            (waiting.npcSM.currentState as EnterAndPatrolState)?.MakeRoomAtTheFirstStand();
    }

    /// <summary>
    /// Lets those who wait off the row look at once for the place that one called to a stand has just stepped up out of:
    /// those who fit the fewest places of the row first, as a wide figure does, which would else be left out of it; and of
    /// the others those on a stop first, then the one at the counter's end, then those at the stands.
    /// </summary>
    public void OfferPlaceLeft(SceneType scene)
    {
        int PlacesItFits(NPCBase waiting) => RowSpotsInView().Count(spot => FitsBesideTheFirstStand(waiting, spot));
        foreach (var waiting in m_npc.Values.Where(other => other.m_data.scene == scene && other.m_data.QueueSpot is null or >= FirstStandPlace)
                     .OrderBy(PlacesItFits).ThenByDescending(other => other.m_data.QueueSpot ?? int.MaxValue).ToList())
            (waiting.npcSM.currentState as EnterAndPatrolState)?.MoveIntoTheRow();
    }

    /// <summary>The places that the others of the shop hold, and the stands that customers have been called to.</summary>
    internal List<int?> WaitingPlacesOfOthers(NPCBase waiting) =>
    [
        .. m_npc.Values
            .Where(other => other != waiting && other.m_data.scene == waiting.m_data.scene && !other.IsLeavingScene())
            .Select(other => other.m_data.QueueSpot),
    ];

    /// <summary>
    /// The places that those called to a stand are still stepping up out of, through their gaps: whoever was sent down
    /// into one of them now would meet its holder head-on there. One who looks round waits elsewhere meanwhile; one who
    /// queues for a stand takes one only when no other place of the row in view is free.
    /// </summary>
    HashSet<int> PlacesBeingLeft(NPCBase waiting) =>
    [
        .. m_npc.Values
            .Where(other => other != waiting && other.m_data.scene == waiting.m_data.scene)
            .Select(other => (other.npcSM.currentState as PurchaseMoveToCounterState)?.PlaceLeft)
            .OfType<int>(),
    ];

    IEnumerable<int> RowSpotsInView()
    {
        for (var spot = 0; IsFrontRowSpotInView(spot); spot++)
            yield return spot;
    }

    // The stands are free only while nobody has been called to them, so the last of them is offered first.
    IEnumerable<int> FreeStands(SceneType scene)
    {
        for (var index = StandCount - 1; index >= 0; index--)
        {
            if (!IsStandHeld(index, scene))
                yield return FirstStandPlace + index;
        }
    }

    // Where the others stand or will stand, companions and those called to a stand included.
    List<Vector2> BlockedPoints(NPCBase waiting, List<int?> taken)
    {
        var points = taken.OfType<int>().Select(GetWaitingPlace).ToList();
        points.AddRange(m_npc.Values
            .Where(other => other != waiting && other.m_data.scene == waiting.m_data.scene && !other.IsLeavingScene()
                && CompanionOffset(other) is not null && other.m_data.QueueSpot is not null)
            .Select(other => GetWaitingPlace(other.m_data.QueueSpot!.Value) + CompanionOffset(other)!.Value));
        points.AddRange(Enumerable.Range(0, StandCount)
            .Where(index => IsStandHeld(index, waiting.m_data.scene))
            .Select(index => Counter!.PurchaseNpcPos[index].Position.XY()));
        return points;
    }

    /// <summary>
    /// How much further left than its spot of the row a figure may stand to keep clear of the first shop's tab to the
    /// warehouse while somebody is at the first stand: any more, and it stands before that face, up behind it.
    /// </summary>
    const float MostRowShift = 0.1f;

    /// <summary>
    /// Whether the figure at a place leaves the face at the first stand in sight: at a spot of the row, it stands no
    /// further from the spot than a step aside. One too wide for the first shop's right-hand spot, shifted off the tab,
    /// waits elsewhere while that stand is held, where there is room.
    /// </summary>
    bool FitsBesideTheFirstStand(NPCBase waiting, int place) =>
        place >= FirstStandPlace || GetWaitingPlace(place).X - GetWaitingPoint(waiting, place).X <= MostRowShift;

    bool FitsWithCompanion(NPCBase waiting, Vector2 place, List<Vector2> blocked)
    {
        if (CompanionOffset(waiting) is not { } offset)
            return true;
        var beside = place + offset;
        return beside.X - HalfFigureWidth >= NpcMoveArea.X && !blocked.Exists(point => IsTooNear(point, beside));
    }

    /// <summary>
    /// How long one who sets off now for a place, and takes <paramref name="walk"/> seconds to come to it, should wait
    /// first: while somebody else still stands there waiting for others to pass before it goes on elsewhere, one who
    /// stepped onto the place would stand before or behind its face. Nought when nobody stands there.
    /// </summary>
    /// <param name="leaversToo">Whoever has finished there and still stands where it was counts too: one called to a stand
    /// waits for it from where it stood, rather than stand on the same spot; one already walking along the counter does not
    /// stop there, behind the faces at the stands.</param>
    public float UntilVacated(NPCBase coming, Vector2 place, float walk, bool leaversToo = false)
    {
        var holding = m_npc.Values
            .Where(other => other != coming && other.m_data.scene == coming.m_data.scene && !other.IsLeavingScene()
                && IsTooNear(other.FloorPosition, place))
            .Select(other => (other.npcSM.currentState as MoveState)?.HoldingOff ?? 0)
            .Concat(StillStandingLeavers(coming).Where(other => leaversToo && IsTooNear(other.FloorPosition, place))
                .Select(other => ((LeaveState)other.npcSM.currentState).StillStandingFor))
            .DefaultIfEmpty(0).Max();
        return holding <= 0 ? 0 : Math.Max(0, holding + StepAsideSeconds - walk);
    }

    /// <summary>
    /// Those of the shop who have finished and still stand where they were, letting others who leave go out first: until
    /// they take their first step out, their place is theirs, and one who stood on it would hide their face or be hidden.
    /// </summary>
    IEnumerable<NPCBase> StillStandingLeavers(NPCBase other) => m_npc.Values.Where(npc => npc != other
        && npc.m_data.scene == other.m_data.scene && npc.npcSM.currentState is LeaveState { StillStandingFor: > 0 });

    /// <summary>
    /// Has whoever still stands at a place, waiting for others to pass before it goes on elsewhere, go at once: one who
    /// comes there cannot wait for it where it stands, as somebody else is on the way there.
    /// </summary>
    public void HurryFrom(NPCBase coming, Vector2 place)
    {
        foreach (var other in m_npc.Values.Where(other => other != coming && other.m_data.scene == coming.m_data.scene
                     && !other.IsLeavingScene() && other.npcSM.currentState is MoveState { HoldingOff: > 0 }
                     && IsTooNear(other.FloorPosition, place)).ToList())
            ((MoveState)other.npcSM.currentState).SetOffNow();
    }

    /// <summary>Whether somebody of the shop other than <paramref name="npc"/> is on the way to the stand it stands at, or at it.</summary>
    public bool StandsWhereAnotherComes(NPCBase npc) => Counter is { } counter && Enumerable.Range(0, StandCount).Any(index =>
        IsTooNear(npc.FloorPosition, counter.PurchaseNpcPos[index].Position.XY()) && m_npc.Values.Any(other => other != npc
            && other.m_data.scene == npc.m_data.scene && HoldsStand(other) && other.NpcData<PurchaseNPCData>()?.TargetCounterPosIndex == index));

    /// <summary>How long one who sets off takes to step clear of the place it stood at.</summary>
    const float StepAsideSeconds = 1;

    static bool IsTooNear(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) < PlaceClearance.X && MathF.Abs(a.Y - b.Y) < PlaceClearance.Y;

    /// <summary>Where the companion who follows a story's leader stands, from the leader; null for one who comes alone.</summary>
    static Vector2? CompanionOffset(NPCBase npc) =>
        npc is ChatNPC { Group: { IsLeader: true, NPCGroup.Count: > 2 } } ? new Vector2(-CHAT_NPC_OFFSET, 0) : null;
}
