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

    public Image item = null!;

    readonly List<Flight> _flights = [];
    Dictionary<object, Rect> _lastFaces = [];
    Vector2 _target;
    float _faceMargin;

    /// <summary>One ring of icons. The callback runs when the first arrives at the screen position.</summary>
    public void Init(Vector2 screenPos, Action? onCallBack, Sprite? sprite, int count, int dispersion) =>
        InitDouble(screenPos, onCallBack, [count], [dispersion], sprite);

    /// <summary>Several rings, each with its count and radius.</summary>
    /// <remarks>
    /// The icons keep off the faces in the shop as they scatter and as they fly: one whose place in the ring lies on a face
    /// takes another place of its ring, and the way up to the bar bows out to the side of any face it would cross. The
    /// customers move while the icons are in the air (the one just paid turns and walks off, the next steps up), so the
    /// faces are looked at again every frame: an icon whose place or way a face has come onto takes a new place or bows
    /// anew from where it is. Where they start, where they end and how long they take stay the same.
    /// </remarks>
    public void InitDouble(Vector2 screenPos, Action? onCallBack, List<int> count, List<int> dispersion, Sprite? sprite)
    {
        item.Sprite = sprite ?? item.Sprite;
        _target = Node.ScreenToLocal(screenPos);
        _faceMargin = MathF.Max(item.Node.Size.X, item.Node.Size.Y) / 2 + FaceMargin;
        var faces = FacesOnScreen.In(Node, _faceMargin);
        var rings = count.Zip(dispersion).SelectMany(ring => Scatter(ring.First, ring.Second, faces)).ToList();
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
        var faces = MovingFaces();
        foreach (var flight in _flights.ToList())
        {
            flight.Age += Time.Delta;
            if (flight.Age < ScatterSeconds)
                Scattering(flight, faces);
            else if (flight.Age < ScatterSeconds + flight.Waits)
                Waiting(flight, faces);
            else if (Flying(flight, faces))
            {
                _flights.Remove(flight);
                OnArrival(flight.Icon, flight.OnArrived);
            }
        }
    }

    /// <summary>
    /// The faces in this node's space, grown by the margin, each stretched over where it will be a moment from now at the
    /// speed it moved since the last frame: an icon put just past the edge of a face walking its way would be caught.
    /// </summary>
    List<Rect> MovingFaces()
    {
        var faces = new List<Rect>();
        var now = new Dictionary<object, Rect>();
        foreach (var (who, seen) in FacesOnScreen.Whose())
        {
            var face = Rect.Between(Node.ScreenToLocal(seen.Min), Node.ScreenToLocal(seen.Max)).Inflated(_faceMargin);
            now[who] = face;
            if (_lastFaces.TryGetValue(who, out var last) && Time.Delta > 0)
            {
                var ahead = (face.Center - last.Center) / Time.Delta * LookAheadSeconds;
                face = face.Union(new Rect(face.Min + ahead, face.Size));
            }
            faces.Add(face);
        }
        _lastFaces = now;
        return faces;
    }

    /// <summary>Out from the pile to the icon's place in its ring, slowing as it goes, as a tween would.</summary>
    void Scattering(Flight flight, List<Rect> faces)
    {
        var done = Ease.OutQuad(flight.Age / ScatterSeconds);
        var here = Vector2.Lerp(flight.From, flight.Place, Share(done, flight.Eased));
        var way = flight.Place - here;
        if (faces.Count > 0 && (FacesOnScreen.AnyContains(faces, flight.Place) || Crossed(t => here + way * t, faces, here, flight.Place) > 0))
        {
            // A face has come onto the place or the way to it: a clear place nearest the old, reached from here.
            var angle = MathF.Atan2(flight.Place.Y, flight.Place.X);
            if (NearestClear(angle, flight.Radius, here, faces) is { } place)
                (flight.Place, flight.From, flight.Eased) = (place, here, done);
        }
        flight.Icon.AnchoredPosition = Vector2.Lerp(flight.From, flight.Place, Share(done, flight.Eased));
    }

    /// <summary>
    /// At its place until its turn to fly. A face that comes onto the place, as someone walks past, sends the icon quickly
    /// to the clear place nearest it.
    /// </summary>
    void Waiting(Flight flight, List<Rect> faces)
    {
        var here = flight.Icon.AnchoredPosition;
        if (FacesOnScreen.AnyContains(faces, flight.Place) &&
            NearestClear(MathF.Atan2(flight.Place.Y, flight.Place.X), flight.Radius, here, faces) is { } place)
            flight.Place = place;
        flight.Icon.AnchoredPosition = Vector2.Lerp(here, flight.Place, Math.Clamp(Time.Delta * 30, 0, 1));
    }

    /// <summary>Up to the bar along a bowed way, speeding up as it goes. Answers whether it has arrived.</summary>
    bool Flying(Flight flight, List<Rect> faces)
    {
        var t = Math.Clamp((flight.Age - ScatterSeconds - flight.Waits) / FlightSeconds, 0, 1);
        var done = Ease.InQuad(t);
        if (!flight.Set)
        {
            (flight.From, flight.Eased, flight.Set) = (flight.Icon.AnchoredPosition, 0, true);
            flight.Bend = Bend(flight.From, _target, faces);
        }
        var here = Along(flight.From, flight.Bend, _target, Share(done, flight.Eased));
        if (t < 1 && faces.Count > 0)
        {
            var (from, bend, share) = (flight.From, flight.Bend, Share(done, flight.Eased));
            if (Crossed(u => Along(from, bend, _target, share + (1 - share) * u), faces, here, _target) > 0)
                (flight.From, flight.Bend, flight.Eased) = (here, Bend(here, _target, faces), done);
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
    /// The bend of the way from a scattered icon to the bar: the middle of the straight way when that crosses no face,
    /// else the least bow to either side that goes round them all. A face at either end, which no way could miss, is not
    /// counted.
    /// </summary>
    static Vector2 Bend(Vector2 from, Vector2 to, List<Rect> faces)
    {
        var middle = (from + to) / 2;
        var way = to - from;
        if (faces.Count == 0 || way.Length() < 1)
            return middle;
        var side = Vector2.Normalize(new Vector2(-way.Y, way.X));
        var (best, fewest) = (middle, int.MaxValue);
        for (var step = 0; step <= 2 * MostBows; step++)
        {
            var bow = (step % 2 == 1 ? 1 : -1) * ((step + 1) / 2) * BowStep;
            var bend = middle + side * bow;
            var crossed = Crossed(t => Along(from, bend, to, t), faces, from, to);
            if (crossed == 0)
                return bend;
            if (crossed < fewest)
                (best, fewest) = (bend, crossed);
        }
        return best;
    }

    /// <summary>
    /// How many of the samples along a path lie on a face, leaving out faces that hold either end. Where the start is within
    /// a face's margin but not on the face, the path is held to the face without the margin.
    /// </summary>
    static int Crossed(Func<float, Vector2> path, List<Rect> faces, Vector2 from, Vector2 to)
    {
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
                if (kept.Contains(at) && !kept.Contains(from) && !kept.Contains(to))
                {
                    crossed++;
                    break;
                }
            }
        }
        return crossed;
    }

    /// <summary>
    /// Icon i lands at a random angle of its own slice of the ring (the first at angle 0). Where that lies on a face, or
    /// the way out to it crosses one, it takes the nearest clear angle in its slice, then a ring a little nearer or
    /// farther, then anywhere round.
    /// </summary>
    static IEnumerable<(Vector2 Point, float Radius)> Scatter(int count, float radius, List<Rect> faces)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = i == 0 ? 0 : Rng.Range(i - 1f, i) * MathF.Tau / count;
            yield return (ClearOfTheFaces(angle, i, count, radius, faces), radius);
        }
    }

    /// <summary>
    /// The clear place nearest an angle of a ring, or a ring a little nearer or farther, that a straight way from where an
    /// icon is reaches without crossing a face; none where there is no such place.
    /// </summary>
    static Vector2? NearestClear(float angle, float radius, Vector2 from, List<Rect> faces)
    {
        for (var k = 0; k <= 18; k++)
        {
            foreach (var ring in (ReadOnlySpan<float>)[1, 0.7f, 1.3f])
            {
                foreach (var side in (ReadOnlySpan<float>)[1, -1])
                {
                    var point = OnTheRing(angle + side * k * MathF.Tau / 36, radius * ring);
                    var way = point - from;
                    if (!FacesOnScreen.AnyContains(faces, point) && Crossed(t => from + way * t, faces, from, point) == 0)
                        return point;
                }
            }
        }
        return null;
    }

    static Vector2 ClearOfTheFaces(float angle, int index, int count, float radius, List<Rect> faces)
    {
        var wanted = OnTheRing(angle, radius);
        if (faces.Count == 0 || IsClearOut(wanted, faces))
            return wanted;
        var slice = MathF.Tau / count;
        var (low, high) = index == 0 ? (-slice / 2, slice / 2) : ((index - 1) * slice, index * slice);
        foreach (var ring in (ReadOnlySpan<float>)[1, 0.7f, 1.3f])
        {
            for (var k = 0; k <= 8; k++)
            {
                var tried = low + (high - low) * k / 8;
                if (OnTheRing(tried, radius * ring) is var point && IsClearOut(point, faces))
                    return point;
            }
        }
        for (var k = 0; k < 36; k++)
        {
            if (OnTheRing(angle + k * MathF.Tau / 36, radius) is var point && IsClearOut(point, faces))
                return point;
        }
        return wanted;
    }

    static Vector2 OnTheRing(float angle, float radius) => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;

    static bool IsClearOut(Vector2 point, List<Rect> faces) =>
        !FacesOnScreen.AnyContains(faces, point) && Crossed(t => point * t, faces, Vector2.Zero, point) == 0;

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
