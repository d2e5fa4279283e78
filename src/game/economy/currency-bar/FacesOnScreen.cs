namespace Qinghe.Economy;

/// <summary>
/// The faces the shop shows, on the screen: 青禾's behind each counter and every customer's. What flies up from the
/// counter when money comes in keeps off them.
/// </summary>
public static class FacesOnScreen
{
    public static List<Rect> All() => [.. Whose().Select(face => face.Face)];

    /// <summary>The faces with whose each is: 青禾's by her place in the list, a customer's by the customer.</summary>
    public static List<(object Who, Rect Face)> Whose()
    {
        var faces = new List<(object Who, Rect Face)>();
        if (Game.Instance is not { } game || game.MainCamera is not { } camera || game.GetModule<NPCModule>() is not { } director)
            return faces;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        void Add(object who, Rect world)
        {
            var face = Rect.Between(camera.WorldToScreen(world.Min.WithZ(0)), camera.WorldToScreen(world.Max.WithZ(0)));
            if (face.Overlaps(screen))
                faces.Add((who, face));
        }
        foreach (var (index, face) in director.KeeperFaces.Index())
            Add(index, face);
        foreach (var npc in director.AllNPCs)
        {
            if (npc.Exists() && npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.Exists() && npc.NPCSpriteRenderer.IsLive)
                Add(npc, npc.FaceBounds);
        }
        return faces;
    }

    /// <summary>Every bubble that shows above a head (lines and wishes alike), as it stands once open, with whose bubble it is.</summary>
    public static List<(object Whose, Rect Bubble)> Bubbles()
    {
        var bubbles = new List<(object Whose, Rect Bubble)>();
        if (Game.Instance is not { } game || game.MainCamera is not { } camera)
            return bubbles;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var bubble in Scenes.FindAll<ICrowdBubble>())
        {
            if (bubble is not Component { Node.ActiveInHierarchy: true } || !bubble.IsShown)
                continue;
            var rect = Rect.Between(camera.WorldToScreen(bubble.Footprint.Min.WithZ(0)), camera.WorldToScreen(bubble.Footprint.Max.WithZ(0)));
            if (rect.Width > 0 && rect.Overlaps(screen))
                bubbles.Add((bubble, rect));
        }
        return bubbles;
    }

    /// <summary>
    /// What else in the shop is read or tapped, on the screen: the "+" of the next purchase, every bubble that shows (lines
    /// and wishes alike), the sign of one paying over their head and the tip above an account book. The figures of income
    /// rise clear of them.
    /// </summary>
    public static List<Rect> Marks()
    {
        var marks = new List<Rect>();
        if (Game.Instance is not { } game)
            return marks;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        void Add(Rect rect)
        {
            if (rect.Width > 0 && rect.Overlaps(screen))
                marks.Add(rect);
        }
        foreach (var plus in Scenes.FindAll<MerchandiseAdd>())
        {
            if (plus.Node.ActiveInHierarchy && plus.Get<SpriteRenderer>() is { IsLive: true })
                Add(plus.Node.ScreenRect());
        }
        marks.AddRange(Bubbles().Select(bubble => bubble.Bubble));
        if (game.GetModule<NPCModule>() is { } director)
        {
            foreach (var npc in director.AllNPCs)
            {
                if (npc.Exists() && npc.Node.ActiveInHierarchy && npc.UIRoot.Exists() && npc.UIRoot.uINPCCM is { IsLive: true } paying)
                    Add(paying.Node.ScreenRect());
            }
        }
        foreach (var ledger in Scenes.FindAll<LedgerFurniture>())
        {
            if (ledger.tip.Exists() && ledger.tip.ActiveInHierarchy && ledger.tipText.Node.Parent is { } tip)
                Add(tip.ScreenRect());
        }
        return marks;
    }

    /// <summary>The faces in a node's own space, each grown by the margin.</summary>
    public static List<Rect> In(SceneNode node, float margin) =>
        [.. All().Select(face => Rect.Between(node.ScreenToLocal(face.Min), node.ScreenToLocal(face.Max)).Inflated(margin))];

    public static bool AnyContains(List<Rect> faces, Vector2 point)
    {
        foreach (var face in faces)
        {
            if (face.Contains(point))
                return true;
        }
        return false;
    }

    public static bool AnyOverlaps(List<Rect> faces, Rect placed)
    {
        foreach (var face in faces)
        {
            if (face.Overlaps(placed))
                return true;
        }
        return false;
    }
}
