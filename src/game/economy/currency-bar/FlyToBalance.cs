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

    public Image item = null!;

    int _inTheAir;

    /// <summary>One ring of icons. The callback runs when the first arrives at the screen position.</summary>
    public void Init(Vector2 screenPos, Action? onCallBack, Sprite? sprite, int count, int dispersion) =>
        InitDouble(screenPos, onCallBack, [count], [dispersion], sprite);

    /// <summary>Several rings, each with its count and radius.</summary>
    /// <remarks>
    /// The icons keep off the faces in the shop as they scatter and as they fly: one whose place in the ring lies on a face
    /// takes another place of its ring, and the way up to the bar bows out to the side of any face it would cross. Where
    /// they start, where they end and how long they take stay the same.
    /// </remarks>
    public void InitDouble(Vector2 screenPos, Action? onCallBack, List<int> count, List<int> dispersion, Sprite? sprite)
    {
        item.Sprite = sprite ?? item.Sprite;
        var target = Node.ScreenToLocal(screenPos);
        var half = MathF.Max(item.Node.Size.X, item.Node.Size.Y) / 2;
        var faces = FacesOnScreen.In(Node, half + FaceMargin);
        var points = count.Zip(dispersion).SelectMany(ring => Scatter(ring.First, ring.Second, faces)).ToList();
        _inTheAir = points.Count;
        foreach (var (index, point) in points.Index())
        {
            var icon = item.Node.Clone(Node).SetActive(true);
            var bend = Bend(point, target, faces);
            new Sequence(this)
                .Append(icon.TweenAnchored(point, ScatterSeconds))
                .Pause(StreamSeconds * index / points.Count)
                .Append(new Tween(icon, FlightSeconds, () => t => icon.AnchoredPosition = Along(point, bend, target, t)).Eased(Ease.InQuad))
                .Then(() => OnArrival(icon, index == 0 ? onCallBack : null));
        }
    }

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

    /// <summary>How many of the samples along a path lie on a face, leaving out faces that hold either end.</summary>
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
                if (face.Contains(at) && !face.Contains(from) && !face.Contains(to))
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
    static IEnumerable<Vector2> Scatter(int count, float radius, List<Rect> faces)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = i == 0 ? 0 : Rng.Range(i - 1f, i) * MathF.Tau / count;
            yield return ClearOfTheFaces(angle, i, count, radius, faces);
        }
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
        if (--_inTheAir == 0)
            Node.Destroy();
        onCallBack?.Invoke();
    }
}
