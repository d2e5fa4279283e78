namespace Qinghe.Economy;

/// <summary>A handful of icons that scatter from a point and then fly to the bar. It is gone when the last has arrived.</summary>
public sealed class FlyToBalance : Component
{
    public const string TemplatePath = "UI/Prefab/Balance/FlayToBalance";

    const float ScatterSeconds = 0.3f;
    const float FlightSeconds = 0.35f;

    /// <summary>The icons set off one after another, over this long.</summary>
    const float StreamSeconds = 0.2f;

    /// <summary>How far an icon's middle keeps from a face, past the icon's own half.</summary>
    const float FaceMargin = 8;

    /// <summary>How far a path to the bar may bow to go round a face, tried in steps of this.</summary>
    const float BowStep = 50;
    const int MostBows = 14;
    /// <summary>How far apart the points along a path are that are checked against the faces.</summary>
    const float SampleSpacing = 6;

    /// <summary>How far ahead a moving face is kept clear of, at the speed it is moving.</summary>
    const float LookAheadSeconds = 0.25f;

    /// <summary>What lying on a face or bubble counts for, against the samples of a way across one.</summary>
    const int OnTop = 1000;

    public Image item = null!;

    /// <summary>What covered the shop when the icons set off (a window paying a reward, and any under it); none from the open shop.</summary>
    public IReadOnlyList<object> SetOffUnder { get; private set; } = [];

    readonly List<Flight> _flights = [];
    Dictionary<object, Rect> _lastSeen = [];
    Vector2 _target;
    float _faceMargin;

    /// <summary>One ring of icons. The callback runs when the first arrives at the screen position.</summary>
    public void Init(Vector2 screenPos, Action? onCallBack, Sprite? sprite, int count, int dispersion) =>
        InitDouble(screenPos, onCallBack, [count], [dispersion], sprite);

    /// <summary>Several rings, each with its count and radius.</summary>
    /// <remarks>
    /// The icons keep off the faces in the shop as they scatter and as they fly: one whose place in the ring lies on a face
    /// takes another place of its ring, and the way up to the bar bows out to the side of any face it would cross. They
    /// keep off the bubbles over the heads the same way where they can; where a face and a bubble leave no way round both,
    /// the face is kept clear. The customers move while the icons are in the air (the one just paid turns and walks off,
    /// the next steps up), so the faces and bubbles are looked at again every frame: an icon whose place or way one has
    /// come onto takes a new place or bows anew from where it is. Where they start, where they end and how long they take
    /// stay the same.
    /// </remarks>
    public void InitDouble(Vector2 screenPos, Action? onCallBack, List<int> count, List<int> dispersion, Sprite? sprite)
    {
        SetOffUnder = BalancePanel.Covers();
        item.Sprite = sprite ?? item.Sprite;
        _target = Node.ScreenToLocal(screenPos);
        _faceMargin = MathF.Max(item.Node.Size.X, item.Node.Size.Y) / 2 + FaceMargin;
        var keep = new Keep(FacesOnScreen.In(Node, _faceMargin), [.. FacesOnScreen.Bubbles().Select(bubble => Local(bubble.Bubble))]);
        var rings = count.Zip(dispersion).SelectMany(ring => Scatter(ring.First, ring.Second, keep)).ToList();
        foreach (var (index, (point, radius)) in rings.Index())
        {
            var icon = item.Node.Clone(Node).SetActive(true);
            icon.AnchoredPosition = Vector2.Zero;
            _flights.Add(new Flight(icon, index == 0 ? onCallBack : null)
            {
                Place = point,
                Radius = radius,
                Waits = StreamSeconds * index / rings.Count,
            });
        }
    }

    protected override void OnUpdate()
    {
        if (_flights.Count == 0)
            return;
        var seen = new Dictionary<object, Rect>();
        var keep = new Keep(Moving(FacesOnScreen.Whose(), seen), Moving(FacesOnScreen.Bubbles(), seen));
        _lastSeen = seen;
        foreach (var flight in _flights.ToList())
        {
            flight.Age += Time.Delta;
            if (flight.Age < ScatterSeconds)
                Scattering(flight, keep);
            else if (flight.Age < ScatterSeconds + flight.Waits)
                Waiting(flight, keep);
            else if (Flying(flight, keep))
            {
                _flights.Remove(flight);
                OnArrival(flight.Icon, flight.OnArrived);
            }
        }
    }

    /// <summary>A screen rectangle in this node's space, grown by the margin.</summary>
    Rect Local(Rect seen) => Rect.Between(Node.ScreenToLocal(seen.Min), Node.ScreenToLocal(seen.Max)).Inflated(_faceMargin);

    /// <summary>
    /// Faces or bubbles in this node's space, grown by the margin, each stretched over where it will be a moment from now at
    /// the speed it moved since the last frame: an icon put just past the edge of a face walking its way would be caught.
    /// </summary>
    List<Rect> Moving(List<(object Who, Rect Seen)> shown, Dictionary<object, Rect> seen)
    {
        var rects = new List<Rect>();
        foreach (var (who, on) in shown)
        {
            var rect = Local(on);
            seen[who] = rect;
            if (_lastSeen.TryGetValue(who, out var last) && Time.Delta > 0)
            {
                var ahead = (rect.Center - last.Center) / Time.Delta * LookAheadSeconds;
                rect = rect.Union(new Rect(rect.Min + ahead, rect.Size));
            }
            rects.Add(rect);
        }
        return rects;
    }

    /// <summary>Out from the pile to the icon's place in its ring, slowing as it goes, as a tween would.</summary>
    void Scattering(Flight flight, Keep keep)
    {
        var done = Ease.OutQuad(flight.Age / ScatterSeconds);
        var here = Vector2.Lerp(flight.From, flight.Place, Share(done, flight.Eased));
        if (keep.Any && PlaceCost(flight.Place, here, keep) is { IsClear: false } cost)
        {
            // Something has come onto the place or the way to it: a clearer place nearest the old, reached from here.
            var angle = MathF.Atan2(flight.Place.Y, flight.Place.X);
            if (NearestClear(angle, flight.Radius, here, keep, cost) is { } place)
                (flight.Place, flight.From, flight.Eased) = (place, here, done);
        }
        flight.Icon.AnchoredPosition = Vector2.Lerp(flight.From, flight.Place, Share(done, flight.Eased));
    }

    /// <summary>
    /// At its place until its turn to fly. A face or bubble that comes onto the place, as someone walks past, sends the icon
    /// quickly to the clear place nearest it.
    /// </summary>
    void Waiting(Flight flight, Keep keep)
    {
        var here = flight.Icon.AnchoredPosition;
        var on = new Cost(FacesOnScreen.AnyContains(keep.Faces, flight.Place) ? 1 : 0, FacesOnScreen.AnyContains(keep.Bubbles, flight.Place) ? 1 : 0);
        if (!on.IsClear && NearestClear(MathF.Atan2(flight.Place.Y, flight.Place.X), flight.Radius, here, keep, PlaceCost(flight.Place, here, keep)) is { } place)
            flight.Place = place;
        flight.Icon.AnchoredPosition = Vector2.Lerp(here, flight.Place, Math.Clamp(Time.Delta * 30, 0, 1));
    }

    /// <summary>Up to the bar along a bowed way, speeding up as it goes. Answers whether it has arrived.</summary>
    bool Flying(Flight flight, Keep keep)
    {
        var t = Math.Clamp((flight.Age - ScatterSeconds - flight.Waits) / FlightSeconds, 0, 1);
        var done = Ease.InQuad(t);
        if (!flight.Set)
        {
            (flight.From, flight.Eased, flight.Set) = (flight.Icon.AnchoredPosition, 0, true);
            flight.Bend = Bend(flight.From, _target, keep);
        }
        var here = Along(flight.From, flight.Bend, _target, Share(done, flight.Eased));
        if (t < 1 && keep.Any)
        {
            var (from, bend, share) = (flight.From, flight.Bend, Share(done, flight.Eased));
            var ahead = Crossed(u => Along(from, bend, _target, share + (1 - share) * u), keep, here, _target);
            if (!ahead.IsClear)
            {
                // A face in the way always sends it round anew; a bubble only where the new way is clearer.
                var bowed = Bend(here, _target, keep);
                if (ahead.Faces > 0 || Crossed(u => Along(here, bowed, _target, u), keep, here, _target).IsBelow(ahead))
                    (flight.From, flight.Bend, flight.Eased) = (here, bowed, done);
            }
        }
        flight.Icon.AnchoredPosition = t >= 1 ? _target : Along(flight.From, flight.Bend, _target, Share(done, flight.Eased));
        return t >= 1;
    }

    /// <summary>How far along a way taken up when the whole move was <paramref name="begun"/> done it is, once it is <paramref name="done"/>.</summary>
    static float Share(float done, float begun) => begun >= 1 ? 1 : Math.Clamp((done - begun) / (1 - begun), 0, 1);

    /// <summary>The point a share of the way along a bowed path, which leaves towards its bend and arrives from it.</summary>
    public static Vector2 Along(Vector2 from, Vector2 bend, Vector2 to, float t) =>
        (1 - t) * (1 - t) * from + 2 * (1 - t) * t * bend + t * t * to;

    /// <summary>
    /// The bend of the way from a scattered icon to the bar: the middle of the straight way when that crosses no face and
    /// no bubble, else the least bow to either side that goes round them all, or, where none does, the one that crosses
    /// the fewest faces and then the fewest bubbles. A face or bubble at either end, which no way could miss, is not counted.
    /// </summary>
    static Vector2 Bend(Vector2 from, Vector2 to, Keep keep)
    {
        var middle = (from + to) / 2;
        var way = to - from;
        if (!keep.Any || way.Length() < 1)
            return middle;
        var side = Vector2.Normalize(new Vector2(-way.Y, way.X));
        var (best, fewest) = (middle, Cost.Worst);
        for (var step = 0; step <= 2 * MostBows; step++)
        {
            var bow = (step % 2 == 1 ? 1 : -1) * ((step + 1) / 2) * BowStep;
            var bend = middle + side * bow;
            var crossed = Crossed(t => Along(from, bend, to, t), keep, from, to);
            if (crossed.IsClear)
                return bend;
            if (crossed.IsBelow(fewest))
                (best, fewest) = (bend, crossed);
        }
        return best;
    }

    // A bubble that has sprung up over an icon, or been carried over it by its walking speaker, still counts for the way
    // on: the way that leaves it soonest is taken.
    static Cost Crossed(Func<float, Vector2> path, Keep keep, Vector2 from, Vector2 to) =>
        new(Crossed(path, keep.Faces, from, to), Crossed(path, keep.Bubbles, from, to, countsFromWithin: true));

    /// <summary>
    /// How many of the samples along a path lie on one of the rectangles, leaving out those that hold the end, and those
    /// that hold the start unless <paramref name="countsFromWithin"/>. Where the start is within one's margin but not on
    /// what it was grown from, the path is held to it without the margin.
    /// </summary>
    static int Crossed(Func<float, Vector2> path, List<Rect> faces, Vector2 from, Vector2 to, bool countsFromWithin = false)
    {
        if (faces.Count == 0)
            return 0;
        var (crossed, samples) = (0, 0);
        var length = 0f;
        for (var i = 1; i <= 8; i++)
            length += Vector2.Distance(path((i - 1) / 8f), path(i / 8f));
        samples = Math.Max(8, (int)MathF.Ceiling(length / SampleSpacing));
        for (var i = 1; i < samples; i++)
        {
            var at = path(i / (float)samples);
            foreach (var face in faces)
            {
                // An icon already within a face's margin keeps at least off the face itself.
                var kept = face.Contains(from) ? face.Inflated(-FaceMargin) : face;
                if (kept.Contains(at) && (countsFromWithin || !kept.Contains(from)) && !kept.Contains(to))
                {
                    crossed++;
                    break;
                }
            }
        }
        return crossed;
    }

    /// <summary>What a place costs an icon that goes there in a straight line: lying on a face or bubble, and the way there.</summary>
    static Cost PlaceCost(Vector2 point, Vector2 from, Keep keep)
    {
        var way = point - from;
        var crossed = Crossed(t => from + way * t, keep, from, point);
        return new Cost(crossed.Faces + (FacesOnScreen.AnyContains(keep.Faces, point) ? OnTop : 0),
            crossed.Bubbles + (FacesOnScreen.AnyContains(keep.Bubbles, point) ? OnTop : 0));
    }

    /// <summary>
    /// Icon i lands at a random angle of its own slice of the ring (the first at angle 0). Where that lies on a face or a
    /// bubble, or the way out to it crosses one, it takes the nearest clear angle in its slice, then a ring a little nearer
    /// or farther, then anywhere round; where nothing is clear of both, the same clear of the faces.
    /// </summary>
    static IEnumerable<(Vector2 Point, float Radius)> Scatter(int count, float radius, Keep keep)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = i == 0 ? 0 : Rng.Range(i - 1f, i) * MathF.Tau / count;
            yield return (ClearOut(angle, i, count, radius, keep), radius);
        }
    }

    /// <summary>
    /// The clear place nearest an angle of a ring, or a ring a little nearer or farther, that a straight way from where an
    /// icon is reaches without crossing a face or a bubble; where none is, the nearest that costs the least, if that is
    /// less than <paramref name="now"/>, what the place it has costs; else none.
    /// </summary>
    static Vector2? NearestClear(float angle, float radius, Vector2 from, Keep keep, Cost now)
    {
        var (best, least) = ((Vector2?)null, now);
        for (var k = 0; k <= 18; k++)
        {
            foreach (var ring in (ReadOnlySpan<float>)[1, 0.7f, 1.3f])
            {
                foreach (var side in (ReadOnlySpan<float>)[1, -1])
                {
                    var point = OnTheRing(angle + side * k * MathF.Tau / 36, radius * ring);
                    var cost = PlaceCost(point, from, keep);
                    if (cost.IsClear)
                        return point;
                    if (cost.Faces == 0 && cost.IsBelow(least))
                        (best, least) = (point, cost);
                }
            }
        }
        return best;
    }

    static Vector2 ClearOut(float angle, int index, int count, float radius, Keep keep)
    {
        var wanted = OnTheRing(angle, radius);
        if (!keep.Any)
            return wanted;
        var slice = MathF.Tau / count;
        var (low, high) = index == 0 ? (-slice / 2, slice / 2) : ((index - 1) * slice, index * slice);
        // Clear of both first, and failing that clear of the faces alone.
        foreach (var kept in (Keep[])[keep, keep with { Bubbles = [] }])
        {
            if (IsClearOut(wanted, kept))
                return wanted;
            foreach (var ring in (ReadOnlySpan<float>)[1, 0.7f, 1.3f])
            {
                for (var k = 0; k <= 8; k++)
                {
                    var tried = low + (high - low) * k / 8;
                    if (OnTheRing(tried, radius * ring) is var point && IsClearOut(point, kept))
                        return point;
                }
            }
            for (var k = 0; k < 36; k++)
            {
                if (OnTheRing(angle + k * MathF.Tau / 36, radius) is var point && IsClearOut(point, kept))
                    return point;
            }
        }
        return wanted;
    }

    static Vector2 OnTheRing(float angle, float radius) => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;

    static bool IsClearOut(Vector2 point, Keep keep) => PlaceCost(point, Vector2.Zero, keep).IsClear;

    /// <summary>What the icons keep off, in this node's space: the faces first, then the bubbles.</summary>
    readonly record struct Keep(List<Rect> Faces, List<Rect> Bubbles)
    {
        public bool Any => Faces.Count > 0 || Bubbles.Count > 0;
    }

    /// <summary>How badly a place or a way meets the faces, and then the bubbles: a face weighs more than any bubble.</summary>
    readonly record struct Cost(int Faces, int Bubbles)
    {
        public static Cost Worst => new(int.MaxValue, int.MaxValue);

        public bool IsClear => Faces == 0 && Bubbles == 0;

        public bool IsBelow(Cost other) => Faces < other.Faces || (Faces == other.Faces && Bubbles < other.Bubbles);
    }

    [Template(TemplatePath)]
    static SceneNode Template()
    {
        var node = new SceneNode("FlayToBalance") { Layer = Layer.UI };
        return node.Add(new FlyToBalance { item = node.Icon(Kit.GoldIcon, 64).Hidden() }).Node;
    }

    void OnArrival(SceneNode icon, Action? onCallBack)
    {
        icon.SetActive(false);
        if (_flights.Count == 0)
            Node.Destroy();
        onCallBack?.Invoke();
    }

    /// <summary>One icon on its way: its place in the ring, and the way it is on now, taken up when its move was so far done.</summary>
    sealed class Flight(SceneNode icon, Action? onArrived)
    {
        public SceneNode Icon { get; } = icon;
        public Action? OnArrived { get; } = onArrived;
        public float Age { get; set; }
        public float Waits { get; init; }
        public Vector2 Place { get; set; }
        public float Radius { get; init; }
        public Vector2 From { get; set; }
        public Vector2 Bend { get; set; }
        public float Eased { get; set; }
        public bool Set { get; set; }
    }
}
