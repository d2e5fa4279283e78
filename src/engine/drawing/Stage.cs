namespace Qinghe.Engine;

/// <summary>Something that a camera sorts and draws as a whole: a renderer or a canvas.</summary>
interface ISortable
{
    SortKey SortKey { get; }

    void Draw(Painter painter);
}

/// <summary>Drawing order: by sorting layer, then order, then far before near, then age.</summary>
readonly record struct SortKey(int Layer, int Order, int Queue, float Z, int Age) : IComparable<SortKey>
{
    public int CompareTo(SortKey other) =>
        (Layer, Order, Queue, other.Z, Age).CompareTo((other.Layer, other.Order, other.Queue, Z, other.Age));
}

/// <summary>The live cameras, renderers, canvases, masks and colliders of a run.</summary>
sealed class Stage
{
    public static Stage Current => Run.Current.Stage;

    public List<Camera> Cameras { get; } = [];

    public List<Renderer> Renderers { get; } = [];

    public List<Canvas> Canvases { get; } = [];

    public List<SpriteMask> Masks { get; } = [];

    public List<BoxCollider> Colliders { get; } = [];

    public static void Track<T>(List<T> list, T component) where T : Component
    {
        if (component.IsLive)
            list.Add(component);
        else
            list.Remove(component);
    }

    public void FitCanvases()
    {
        for (var i = 0; i < Canvases.Count; i++)
            Canvases[i].FitToScreen();
    }

    public void SortCameras() => Cameras.Sort(static (a, b) => (a.Depth, a.InstanceId).CompareTo((b.Depth, b.InstanceId)));

    /// <summary>What a camera sees, back to front. No camera stands for the canvases laid straight on the screen.</summary>
    public void Gather(Camera? camera, List<(SortKey Key, ISortable Item)> seen)
    {
        foreach (var canvas in Canvases)
        {
            if (canvas.IsSortedAlone && canvas.IsSeenBy(camera))
                seen.Add((((ISortable)canvas).SortKey, canvas));
        }
        if (camera != null)
        {
            var view = camera.WorldRect;
            foreach (var renderer in Renderers)
            {
                if (camera.Sees(renderer.Node) && renderer.Bounds.Overlaps(view))
                    seen.Add((((ISortable)renderer).SortKey, renderer));
            }
        }
        seen.Sort(static (a, b) => a.Key.CompareTo(b.Key));
    }
}
