namespace Qinghe.Npc;

/// <summary>青禾 behind the counter of a later shop, where she is scenery: only in the first does she fetch and carry.</summary>
public sealed class ShopMinder : Component, IPlaced
{
    const string Look = "qinghe";

    static readonly PerRun<List<ShopMinder>> Standing = new(() => []);

    public SceneNode figure = null!;

    /// <summary>Her faces behind the later shops' counters, in world units.</summary>
    public static IEnumerable<Rect> Faces => Standing.Value.Where(minder => minder.Node.ActiveInHierarchy).Select(minder => minder.Face);

    /// <summary>Her face behind a later shop's counter that the rectangle lies on, if any; it allocates nothing.</summary>
    public static Rect? FaceOverlapping(Rect placed)
    {
        foreach (var minder in Standing.Value)
        {
            if (minder.Node.ActiveInHierarchy && minder.Face is var face && face.Overlaps(placed))
                return face;
        }
        return null;
    }

    /// <summary>How much of her faces behind the later shops' counters the rectangle covers; it allocates nothing.</summary>
    public static float FaceCovered(Rect placed)
    {
        var covered = 0f;
        foreach (var minder in Standing.Value)
        {
            if (minder.Node.ActiveInHierarchy)
                covered += CrowdRoom.Overlap(minder.Face, placed);
        }
        return covered;
    }

    Rect Face
    {
        get
        {
            var face = figure.Require<Figure>().FaceArea;
            return Rect.Between(figure.ToWorld(face.Min), figure.ToWorld(face.Max));
        }
    }

    public void Author(PlacementRow row)
    {
        figure = Figure.Build(Look, Node);
        figure.LocalScale = new Vector3(-1, 1, 1);
    }

    protected override void OnCreated() => Standing.Value.Add(this);

    protected override void OnDestroyed() => Standing.Value.Remove(this);
}
