namespace Qinghe.Npc;

/// <summary>青禾 behind the counter of a later shop, where she is scenery: only in the first does she fetch and carry.</summary>
public sealed class ShopMinder : Component, IPlaced
{
    const string Look = "qinghe";

    static readonly PerRun<List<ShopMinder>> Standing = new(() => []);

    public SceneNode figure = null!;

    /// <summary>Her faces behind the later shops' counters, in world units.</summary>
    public static IEnumerable<Rect> Faces => Standing.Value.Where(minder => minder.Node.ActiveInHierarchy).Select(minder => minder.Face);

    /// <summary>Adds her faces behind the later shops' counters to the list; it allocates nothing once the list has room.</summary>
    public static void AddFaces(List<Rect> faces)
    {
        foreach (var minder in Standing.Value)
        {
            if (minder.Node.ActiveInHierarchy)
                faces.Add(minder.Face);
        }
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
