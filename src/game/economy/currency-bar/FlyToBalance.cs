namespace Qinghe.Economy;

/// <summary>A handful of icons that scatter from a point and then fly to the bar. It is gone when the last has arrived.</summary>
public sealed class FlyToBalance : Component
{
    public const string TemplatePath = "UI/Prefab/Balance/FlayToBalance";

    const float ScatterSeconds = 0.3f;
    const float FlightSeconds = 0.35f;

    /// <summary>The icons set off one after another, over this long.</summary>
    const float StreamSeconds = 0.2f;

    public Image item = null!;

    int _inTheAir;

    /// <summary>One ring of icons. The callback runs when the first arrives at the screen position.</summary>
    public void Init(Vector2 screenPos, Action? onCallBack, Sprite? sprite, int count, int dispersion) =>
        InitDouble(screenPos, onCallBack, [count], [dispersion], sprite);

    /// <summary>Several rings, each with its count and radius.</summary>
    public void InitDouble(Vector2 screenPos, Action? onCallBack, List<int> count, List<int> dispersion, Sprite? sprite)
    {
        item.Sprite = sprite ?? item.Sprite;
        var target = Node.ScreenToLocal(screenPos);
        var points = count.Zip(dispersion).SelectMany(ring => Scatter(ring.First, ring.Second)).ToList();
        _inTheAir = points.Count;
        foreach (var (index, point) in points.Index())
        {
            var icon = item.Node.Clone(Node).SetActive(true);
            new Sequence(this)
                .Append(icon.TweenAnchored(point, ScatterSeconds))
                .Pause(StreamSeconds * index / points.Count)
                .Append(icon.TweenAnchored(target, FlightSeconds).Eased(Ease.InQuad))
                .Then(() => OnArrival(icon, index == 0 ? onCallBack : null));
        }
    }

    static IEnumerable<Vector2> Scatter(int count, float radius)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = i == 0 ? 0 : Rng.Range(i - 1f, i) * MathF.Tau / count;
            yield return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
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
        if (--_inTheAir == 0)
            Node.Destroy();
        onCallBack?.Invoke();
    }
}
