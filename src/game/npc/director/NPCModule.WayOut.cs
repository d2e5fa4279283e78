namespace Qinghe.Npc;

// Those who walk out of a shop together share the way along the counter and out at the right, and those who walk in
// share the first of it. Each one is booked onto it
// as it sets off, with the legs that it will walk; one who would come up beside somebody else who leaves, or be come up
// to, first stands a moment where it is: so they go out one after another, each face clear of the others'.
partial class NPCModule
{
    /// <summary>How far apart side by side two who leave keep: a broad figure and a face.</summary>
    public const float WayOutSpacing = 1.6f;

    /// <summary>How far apart in height two who leave can pass side by side without a head before a face.</summary>
    const float WayOutHeadRoom = 1.3f;

    /// <summary>The longest that one who leaves stands before walking, to let others go first.</summary>
    public const float LongestWayOutWait = 4f;

    /// <summary>How finely a wait and the walks that it is weighed against are measured, in seconds.</summary>
    const float WayOutStep = 0.1f;

    // Those booked onto the ways out of each shop, until they are out of sight.
    readonly Dictionary<SceneType, List<WayOutWalk>> _wayOut = [];

    /// <summary>How little of a face behind may lie behind the figure in front for it still to count as clear.</summary>
    const float FaceSliver = 0.15f;

    /// <summary>
    /// One who leaves: booked at <see cref="Booked"/>, standing where it is until <see cref="SetsOff"/>, then walking its
    /// legs, each of which takes its time. <see cref="Reach"/> is how high its figure stands above its feet, and
    /// <see cref="FaceClear"/> how low above its feet a figure in front must end for its face to show.
    /// </summary>
    sealed record WayOutWalk(NPCBase Who, double Booked, double SetsOff, Vector2 From, Vector2[] Legs, float[] Seconds, float HeadRoom,
        float Reach, float FaceClear, bool Paced)
    {
        /// <summary>Moved on by however long the walker is held still, waiting or walking, so as to stay where it is.</summary>
        public double SetsOff { get; set; } = SetsOff;

        public double Ends => SetsOff + Seconds.Sum();

        public Vector2 At(double time)
        {
            var (at, left) = (From, time - SetsOff);
            for (var leg = 0; leg < Legs.Length && left > 0; leg++)
            {
                if (left >= Seconds[leg])
                    (at, left) = (Legs[leg], left - Seconds[leg]);
                else
                    return Vector2.Lerp(at, Legs[leg], (float)(left / Seconds[leg]));
            }
            return at;
        }
    }

    /// <summary>
    /// Books one who leaves from <paramref name="from"/> along <paramref name="legs"/>, each taking its
    /// <paramref name="seconds"/>, onto the way out of its shop, and answers how long it stands before setting off: the
    /// shortest wait, up to <see cref="LongestWayOutWait"/>, that keeps it clear of everyone else booked, or else the one
    /// that keeps it beside them least.
    /// </summary>
    /// <param name="who">
    /// The one booked: a new booking of theirs, as they go on from a stop, takes the place of the one they had.
    /// </param>
    /// <param name="headRoom">
    /// How far apart in height another must pass for neither to hide the other: more for one who steps down in front of
    /// the counter than for those who go along it.
    /// </param>
    /// <param name="earliest">The least it waits before it sets off, as for somebody to leave the place it goes to.</param>
    /// <param name="paced">Its legs are walked at its pace, which a boost can change, rather than each in a set time.</param>
    public float BookWayOut(NPCBase who, Vector2 from, Vector2[] legs, float[] seconds, float longest = LongestWayOutWait,
        float headRoom = WayOutHeadRoom, float earliest = 0, bool paced = true)
    {
        var now = Time.Elapsed;
        var scene = who.m_data.scene;
        var booked = _wayOut.TryGetValue(scene, out var list) ? list : _wayOut[scene] = [];
        booked.RemoveAll(other => other.Ends < now || other.Who == who || other.Who.OrNull() is null);
        var (reach, faceClear) = Heights(who);
        var first = (int)MathF.Ceiling(earliest / WayOutStep);
        var (bestWait, leastBeside) = (first * WayOutStep, double.MaxValue);
        for (var step = first; step == first || step * WayOutStep <= longest && leastBeside > 0; step++)
        {
            var walk = new WayOutWalk(who, now, now + step * WayOutStep, from, legs, seconds, headRoom, reach, faceClear, paced);
            var beside = booked.Sum(other => TimeBeside(other, walk));
            if (beside < leastBeside)
                (bestWait, leastBeside) = (step * WayOutStep, beside);
        }
        booked.Add(new WayOutWalk(who, now, now + bestWait, from, legs, seconds, headRoom, reach, faceClear, paced));
        return bestWait;
    }

    // How high the figure stands above its feet, and how low above them one in front must end to leave its face in
    // sight; one not drawn hides nothing and shows no face.
    static (float Reach, float FaceClear) Heights(NPCBase who)
    {
        if (!who.NPCSpriteRenderer.Exists())
            return (0, float.MaxValue);
        var feet = who.Node.Position.Y;
        var face = who.FaceBounds;
        return (who.NPCSpriteRenderer.Bounds.YMax - feet,
            face.Height > 0 ? face.Y + face.Height * FaceSliver - feet : float.MaxValue);
    }

    /// <summary>
    /// Keeps every booking in step with its walker: one held still for a while, paused under a story, a show or a window,
    /// or stopped for a tutorial, neither counts down its wait nor walks, so that its booking runs that much later.
    /// </summary>
    void KeepWayOutInStep()
    {
        foreach (var walk in _wayOut.Values.SelectMany(booked => booked))
        {
            if (walk.Who.OrNull() is not { } who)
                continue;
            // Only the walk itself is held: one who has gone on to something else keeps its booking as it was, to run out.
            var doing = who.npcSM.StackedStates.SkipWhile(state => state is NPCPauseState).FirstOrDefault();
            if (doing is MoveState walking && (walking.IsMovePaused || walking != who.npcSM.currentState))
                walk.SetsOff += Time.Delta;
        }
    }

    /// <summary>
    /// Keeps the booking of one who walks at the customers' pace in step with it as that pace changes, by
    /// <paramref name="ratio"/>, the old pace over the new: the rest of its way, from where it is booked to be now, takes
    /// that much longer or shorter. A wait it still stands out runs on as it was.
    /// </summary>
    public void ChangeWayOutPace(NPCBase who, float ratio)
    {
        var booked = _wayOut.GetValueOrDefault(who.m_data.scene);
        var index = booked?.FindIndex(walk => walk.Who == who) ?? -1;
        if (index < 0 || booked![index] is not { Paced: true } walk || ratio <= 0)
            return;
        var now = Time.Elapsed;
        var (left, leg) = (now - walk.SetsOff, 0);
        while (leg < walk.Legs.Length && left >= walk.Seconds[leg])
            (left, leg) = (left - walk.Seconds[leg], leg + 1);
        if (leg == walk.Legs.Length)
            return;
        var from = now <= walk.SetsOff ? walk.From : walk.At(now);
        var seconds = walk.Seconds[leg..].Select(length => length * ratio).ToArray();
        seconds[0] = (float)((walk.Seconds[leg] - Math.Max(0, left)) * ratio);
        booked[index] = walk with { From = from, Legs = walk.Legs[leg..], Seconds = seconds, SetsOff = Math.Max(now, walk.SetsOff) };
    }

    /// <summary>Where the way booked for <paramref name="who"/> has it now; null while nothing is booked for it.</summary>
    internal Vector2? BookedPlace(NPCBase who) =>
        _wayOut.GetValueOrDefault(who.m_data.scene)?.LastOrDefault(walk => walk.Who == who)?.At(Time.Elapsed);

    /// <summary>Lets go of the way booked for one who no longer walks it, as one called to the counter on the way in.</summary>
    public void CancelWayOut(NPCBase who)
    {
        if (_wayOut.TryGetValue(who.m_data.scene, out var booked))
            booked.RemoveAll(other => other.Who == who);
    }

    // How long two who leave are near enough side by side, while both are in sight, that one's figure may hide the other's
    // face: within a head of each other in height, or with the one in front tall enough to reach up over the face of the
    // one behind, as a grown-up in front of a child. One who has yet to set off stands where it stood, at a stand or in the
    // row, where those who stay stand too and where the ways along the counter are laid out to pass: it is in nobody's way
    // then, nor anybody in its way.
    double TimeBeside(WayOutWalk a, WayOutWalk b)
    {
        var sight = NpcMoveArea.XMax + HalfFigureWidth;
        var (beside, headRoom) = (0.0, Math.Max(a.HeadRoom, b.HeadRoom));
        for (var time = Math.Max(a.SetsOff, b.SetsOff); time <= Math.Min(a.Ends, b.Ends); time += WayOutStep)
        {
            var (at, other) = (a.At(time), b.At(time));
            var (front, back) = at.Y <= other.Y ? (a, b) : (b, a);
            var rise = MathF.Abs(at.Y - other.Y);
            if ((at.X < sight || other.X < sight) && MathF.Abs(at.X - other.X) < WayOutSpacing
                && (rise < headRoom || rise < front.Reach - back.FaceClear))
                beside += WayOutStep;
        }
        return beside;
    }
}
