namespace Qinghe.Npc;

partial class NPCModule
{
    /// <summary>The stand that a tap on a good goes to when nobody at the counter wants it.</summary>
    public const int NobodysStand = 100;

    const float EntranceMargin = 0.2f;
    const float ExitFactor = 1.3f;
    const float DepthPerUnit = 5;
    const float DepthAtOrigin = 18.6f;
    const float HalfFigureWidth = 0.9f;

    /// <summary>
    /// From the last stand to the spots of the row in front of the stands. Each lies where the wish above it falls between
    /// the faces and the wishes of those at the stands, and high enough that the faces of the outer ones, children's too,
    /// stay above the main screen's buttons at the foot of the screen; spots beyond these are out of sight.
    /// </summary>
    static readonly Vector2[] FrontRow = [new(1.63f, -2.4f), new(4.45f, -2.4f), new(7.52f, -2.4f)];

    static readonly Vector2 FrontRowStep = new(2.93f, 0);

    static readonly string[] StandHoldingStates =
        [NPCStateName.MoveToCounter, NPCStateName.CheckOut, NPCStateName.Angry, NPCStateName.WaitChat];

    /// <summary>The floor in front of the counter. It is the same in all three shops, seen from their NPC roots.</summary>
    public Rect NpcMoveArea { get; private set; }

    static CounterDesk? Counter => Game.Module<DecorationsModule>().GetCounterDesk();

    /// <summary>Gives a floor point its depth: whoever stands lower on the screen is nearer.</summary>
    public static Vector3 ParseNPCRealPos(Vector2 pos) => pos.WithZ(pos.Y * DepthPerUnit + DepthAtOrigin);

    /// <summary>
    /// A point anywhere on the floor, or else one out of sight to the left of it. Those who come in from the left do so
    /// no lower than the front row, which is placed so that faces stay above the buttons at the foot of the screen: so
    /// they walk in above those buttons too.
    /// </summary>
    public Vector3 GetRandomNPCBornPos(bool bRandXPos)
    {
        var x = NpcMoveArea.X + NpcMoveArea.Width * (bRandXPos ? Rng.Value : -EntranceMargin);
        var lowest = bRandXPos || Counter == null ? NpcMoveArea.Y : Math.Clamp(GetFrontRowSpot(0).Y, NpcMoveArea.Y, NpcMoveArea.YMax);
        return ParseNPCRealPos(new Vector2(x, lowest + (NpcMoveArea.YMax - lowest) * Rng.Value));
    }

    public Vector2 GetNPCLeavePos(Vector2 curPos) => new(NpcMoveArea.XMax * ExitFactor, curPos.Y);

    /// <summary>How much further back than their floor says those who walk out are drawn.</summary>
    public const float LeavingDepth = 0.5f * DepthPerUnit;

    /// <summary>Below the stands' line by more than this, one who leaves steps up to it first.</summary>
    const float CounterLineSlack = 0.3f;

    /// <summary>
    /// How far past the first stand one who walks out along the counter turns down to the way out, clear of the face of
    /// whoever stands there, and how far past it that turn ends, short of the column of buttons down the screen's right.
    /// </summary>
    const float TurnDownFrom = 1.6f, TurnDownTo = 1.9f;

    /// <summary>
    /// How far below the stands' line the feet pass on the way out at the screen's right: low enough that a head there
    /// passes below the cash on the counter, and high enough that the whole figure passes above the buttons at the foot of
    /// that side, the tab to the warehouse and the first shop's speed-up included, and below the column down that side.
    /// </summary>
    const float WayOutDrop = 0.9f;

    /// <summary>
    /// The way out from where one stands to an exit on the right. One below the stands' line steps straight up to it
    /// first, through the gap they stand in, and walks along it behind those at the stands; past the first stand they step
    /// down a little, to a lane that runs between the buttons at the foot of the screen's right and the column above them,
    /// and go out along it, behind whoever waits at the counter's end. Any other target is walked to straight.
    /// </summary>
    public List<Vector2> GetLeaveRoute(NPCBase leaving, Vector2 from, Vector2 exit)
    {
        if (Counter is not { PurchaseNpcPos.Length: > 0 } counter || exit.X < NpcMoveArea.XMax)
            return [exit];
        var line = StandsLine(counter);
        var first = counter.PurchaseNpcPos[0].Position.X;
        var lane = new Vector2(first + TurnDownTo, line - WayOutDrop);
        var route = new List<Vector2>();
        if (from.X < first + TurnDownFrom)
        {
            if (from.Y < line - CounterLineSlack)
                route.Add(new Vector2(from.X, line));
            route.Add(new Vector2(first + TurnDownFrom, line));
        }
        if (from.X < lane.X)
            route.Add(lane);
        route.Add(exit with { Y = from.X < lane.X ? lane.Y : Math.Max(lane.Y, Math.Min(from.Y, line)) });
        return route;
    }

    static float StandsLine(CounterDesk counter) => counter.PurchaseNpcPos.Average(stand => stand.Position.Y);

    /// <summary>
    /// The nearest that one walking out is drawn: behind everyone at the stands, in the row and on the way from it to a
    /// stand, and behind whoever waits at the counter's end, however low their way out runs, so that no face there is
    /// covered by somebody going.
    /// </summary>
    public float LeavingDepthLimit =>
        Counter is { PurchaseNpcPos.Length: > 0 } counter ? ParseNPCRealPos(new Vector2(0, StandsLine(counter))).Z + LeavingDepth / 5 : float.MinValue;

    /// <summary>Takes the lowest free stand of a shop; when all are taken the customer queues at the last one.</summary>
    public Vector3 GetPurchaseNPCPos(out int index, SceneType scene = SceneType.MainScene)
    {
        var stands = Counter!.PurchaseNpcPos;
        var taken = m_npc.Values
            .Where(npc => npc.m_data.scene == scene && HoldsStand(npc))
            .Select(npc => npc.NpcData<PurchaseNPCData>()?.TargetCounterPosIndex ?? PurchaseNPCData.NoStand);
        index = Enumerable.Range(0, stands.Length).Except(taken).FirstOrDefault(PurchaseNPCData.NoStand);
        return (index == PurchaseNPCData.NoStand ? stands[^1] : stands[index]).Position;
    }

    /// <summary>Waiting places from this number on are the stands themselves, for those looking round while nobody holds them.</summary>
    public const int FirstStandPlace = 100;

    /// <summary>
    /// The last waiting place, taken only when the row and the free stands are full: at the counter's right end, one
    /// stand's width beyond the first stand, in front of nobody and clear of the buttons, which leave that height free.
    /// </summary>
    public const int CounterEndPlace = 200;

    /// <summary>Where one waits at a waiting place: a spot of the front row, a stand that nobody holds, or the counter's end.</summary>
    public Vector2 GetWaitingPlace(int place) => place switch
    {
        CounterEndPlace => Counter!.PurchaseNpcPos[0].Position.XY() + new Vector2(FrontRowStep.X, 0),
        >= FirstStandPlace => Counter!.PurchaseNpcPos[place - FirstStandPlace].Position.XY(),
        _ => GetFrontRowSpot(place),
    };

    /// <summary>
    /// How far above the feet a face must begin for it to clear the buttons at the foot of the screen from the row. A
    /// child's face lies lower, so a child stands that much further up in the row; being short, she hides nobody there.
    /// </summary>
    const float RowFaceHeight = 1.6f;

    /// <summary>
    /// How far above the feet a face may top and still be a grown-up's of the usual build. Higher, it is a huge figure's,
    /// whose head in the row reaches as high as the lowest faces at the stands behind it, a child's chin among them, and
    /// with a cap as broad as 大奎's over them: such a figure stands <see cref="HugeRowDrop"/> further down in the row,
    /// which still keeps its feet above the buttons at the foot of the screen.
    /// </summary>
    const float HugeFaceTop = 3.5f;

    const float HugeRowDrop = 0.25f;

    /// <summary>
    /// How far in from the screen's right edge the figures in the first and third shops' rows end, in world units. In the
    /// first the tab to the warehouse stands in that strip at the foot of the screen, as narrow as a finger's target may
    /// be; in the third the stove stands there with its "+", which a hat or a basket reaching over it would half hide.
    /// The second shop has neither, and its row stands as it is.
    /// </summary>
    const float RowRightClearance = 0.8f;

    /// <summary>
    /// Where one stands at a waiting place: higher in the row than the spot itself for a short figure, lower for a huge
    /// one, and, in the first and third shops, further left than the spot for one whose arms, fan or basket would reach
    /// past the row's right end.
    /// </summary>
    public Vector2 GetWaitingPoint(NPCBase waiting, int place)
    {
        var point = GetWaitingPlace(place);
        if (place >= FirstStandPlace || !waiting.NPCSpriteRenderer.Exists())
            return point;
        var feet = waiting.Node.Position;
        point.Y += Math.Max(0, RowFaceHeight - (waiting.FaceBounds.Y - feet.Y));
        if (waiting.FaceBounds.YMax - feet.Y > HugeFaceTop)
            point.Y -= HugeRowDrop;
        if (waiting.m_data.scene == SceneType.MainScene_2)
            return point;
        var body = waiting.NPCSpriteRenderer.Bounds;
        var halfWidth = Math.Max(body.XMax - feet.X, feet.X - body.X);
        return point with { X = Math.Min(point.X, NpcMoveArea.XMax - RowRightClearance - halfWidth) };
    }

    public int StandCount => Counter?.PurchaseNpcPos.Length ?? 0;

    /// <summary>
    /// Whether a floor point lies in sight between the stands' line and the row in front of it, where nobody waits: one
    /// standing there stands up in front of the faces at the stands beside it.
    /// </summary>
    public bool IsInAGapBetweenTheStands(Vector2 point) => Counter is { PurchaseNpcPos.Length: > 0 } counter
        && !IsOutOfSightLeft(point) && point.Y < StandsLine(counter) - InAGapBelowTheLine
        && point.Y > GetFrontRowSpot(0).Y + RowFaceHeight - InAGapAboveTheRow;

    /// <summary>Lower than this below the stands' line, one stands no longer beside those at the stands but in front of them.</summary>
    const float InAGapBelowTheLine = 0.1f;

    /// <summary>How far above the row one stands in the gap, short of where the shortest faces stand raised in the row.</summary>
    const float InAGapAboveTheRow = 1;

    /// <summary>Whether a customer of the shop is on the way to the stand, or at it.</summary>
    public bool IsStandHeld(int index, SceneType scene) => m_npc.Values.Any(npc => npc.m_data.scene == scene
        && HoldsStand(npc) && npc.NpcData<PurchaseNPCData>()?.TargetCounterPosIndex == index);

    // On the way to a stand or at it, a chat with somebody over it included, or still standing where it was served on its
    // way out, or stopped there for a word before it sets off.
    static bool HoldsStand(NPCBase npc) => npc.npcSM.StackedStates.Any(state =>
        StandHoldingStates.Contains(state.name) || state is LeaveState { HoldsItsPlace: true }
        || state is LeaveState && npc.npcSM.currentState != state);

    /// <summary>A spot of the row in front of the stands, each between two of them, for those who have none.</summary>
    public Vector2 GetFrontRowSpot(int spot) => Counter!.PurchaseNpcPos[^1].Position.XY()
        + (spot < FrontRow.Length ? FrontRow[spot] : FrontRow[^1] + (spot - FrontRow.Length + 1) * FrontRowStep);

    /// <summary>Whether one who stands at a spot of the front row is on the screen, clear of the buttons on its right.</summary>
    public bool IsFrontRowSpotInView(int spot) =>
        GetFrontRowSpot(spot).X + HalfFigureWidth <= NpcMoveArea.XMax - MainPanel.ColumnReach / Sprite.PixelsPerUnit;

    /// <summary>
    /// Who gets a tapped good: those at a stand by its number, then the others by how long they have waited. One handed it
    /// before and still paying is not waiting for it: the next tap is the next one's. Within the tap that served it, it
    /// still holds its turn, so that the tap serves nobody else.
    /// </summary>
    public NPCBase? GetFirstCheckOutNPC(int itemId) => m_npc.Values
        .Where(npc => npc.CheckCurrentState(NPCStateName.CheckOut) && npc.NpcData<PurchaseNPCData>()?.ItemId == itemId
            && npc.npcSM.currentState is not PurchaseCheckOutState { WasServedBefore: true })
        .MinBy(npc => npc.NpcData<PurchaseNPCData>()!.PlaceInLine);

    public int GetCheckOutNPCStandIndexWithHightestPriority(int itemId) =>
        GetFirstCheckOutNPC(itemId)?.NpcData<PurchaseNPCData>()?.TargetCounterPosIndex ?? NobodysStand;

    void InitNPCPosCfg()
    {
        if (Counter is not { } counter)
            return;
        var foot = counter.Node.Require<SpriteRenderer>().Bounds.Y;
        var view = Game.Instance!.MainCamera.Node.Require<CameraAdapter>().rect;
        NpcMoveArea = new Rect(view.X, view.Y, view.Width, Math.Abs(view.Y - foot));
    }
}
