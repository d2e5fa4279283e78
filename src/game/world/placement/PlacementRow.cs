namespace Qinghe.World;

/// <summary>A behaviour that adds the rest of its template, such as child nodes and tap areas, from its row.</summary>
public interface IPlaced
{
    void Author(PlacementRow row);
}

/// <summary>One thing in a scene. The file gives screen pixels from the top left; the methods answer in world units.</summary>
public sealed record PlacementRow(string Key, string? Picture, float X, float Y, float Z, float Scale = 1)
{
    /// <summary>The class name of a component to add.</summary>
    public string? Behaviour { get; init; }

    public Dictionary<string, float[]> Points { get; init; } = [];

    public Dictionary<string, float[]> Areas { get; init; } = [];

    /// <summary>The middle of the place that the row belongs to.</summary>
    public float SceneX { get; init; }

    public Vector3 Position => ToWorld(X, Y).WithZ(Z);

    public Vector2 Point(string name) => ToWorld(Points[name][0], Points[name][1]);

    public Rect Area(string name)
    {
        var area = Areas[name];
        return Rect.Between(ToWorld(area[0], area[1]), ToWorld(area[0] + area[2], area[1] + area[3]));
    }

    /// <summary>A node named after the key's last part, standing in its place with its picture and behaviour.</summary>
    public SceneNode Build(SceneNode? parent = null)
    {
        var node = new SceneNode(Key[(Key.LastIndexOf('/') + 1)..], parent)
        {
            Layer = LayerForKey(),
            Position = Position,
            LocalScale = new Vector3(Scale),
        };
        if (Picture != null)
            node.Add(new SpriteRenderer { Sprite = Pictures.Get(Picture) });
        if (Behaviour != null)
            (node.Add(MakeBehaviour()) as IPlaced)?.Author(this);
        return node;
    }

    int LayerForKey() => Key[..Key.IndexOf('/')] switch
    {
        "Merchandise" or "AddLead" => GameLayer.Merchandise,
        "Decoration" or "Preset" => GameLayer.Decoration,
        _ => Layer.Default,
    };

    Component MakeBehaviour()
    {
        var type = Array.Find(GetType().Assembly.GetTypes(), type => type.Name == Behaviour && type.IsSubclassOf(typeof(Component)));
        return (Component)Activator.CreateInstance(type ?? throw new TypeLoadException($"\"{Key}\" names no behaviour: {Behaviour}."))!;
    }

    Vector2 ToWorld(float x, float y) => new Vector2(x - 540, 960 - y) / Sprite.PixelsPerUnit + new Vector2(SceneX, 0);
}
