namespace Qinghe.World;

/// <summary>The parent of all litter. It drops a piece when one is due, and flies the pieces that are thrown.</summary>
public sealed class GarbageRootBehavior : MonoSingleton<GarbageRootBehavior>
{
    public const string NodeName = "Garbage";

    public Curve posAnimCurve = Curve.Linear((0, 0), (1, 1));
    public Curve offsetAnimCurve = new((0, 0), (0.4f, 1.1f), (1, 0));
    public Curve scaleAnimCurve = new((0, 0.4f), (0.5f, 1.15f), (1, 1));
    public float animLength = 0.7f;

    /// <summary>
    /// Adds every scene's litter area to the world, and returns the litter's root. That stays outside the world, since a
    /// singleton takes its whole tree out of the scene.
    /// </summary>
    public static SceneNode Build(SceneNode world)
    {
        var areas = world.AddChild(RandomGarbageCfg.AreaRoot);
        foreach (var scene in RandomGarbageCfg.LitteredScenes)
        {
            var (row, area) = (RandomGarbageCfg.PlacementOf(scene), areas.AddChild(RandomGarbageCfg.AreaNameOf((int)scene)));
            foreach (var name in row.Areas.Keys)
                area.Measure(name, row.Area(name));
        }
        return new SceneNode(NodeName).Add<GarbageRootBehavior>().Node;
    }

    /// <summary>Flies a piece from where it is, in a bow that always points upwards.</summary>
    public void PlayGarbageAnim(SceneGarbage sg, Vector3 targetPos, NPCBase? targetNPC = null, Action? cb = null)
    {
        var origin = sg.Node.Position;
        var way = targetPos - origin;
        var across = new Vector2(way.Y, -way.X).Normalized();
        var bow = (across.Y > 0 ? across : -across).WithZ(0);
        Tween.Value(sg, 0, 1, animLength, t =>
        {
            var scale = scaleAnimCurve.Evaluate(t);
            sg.Node.Position = origin + way * posAnimCurve.Evaluate(t) + bow * offsetAnimCurve.Evaluate(t);
            sg.Node.LocalScale = new Vector3(scale, scale, 1);
        }).Eased(Ease.Linear).Then(() => cb?.Invoke());
    }

    public void SpawnRandomGarbage() => Game.Module<GarbageModule>().SpawnRandomGarbage()?.PlayShowAnim();

    protected override void OnUpdate()
    {
        if (Game.Instance is { inited: true } && Game.Module<GarbageModule>().CanSpawnRandomGarbage(null))
            SpawnRandomGarbage();
    }
}
