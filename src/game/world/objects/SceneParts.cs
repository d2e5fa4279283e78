namespace Qinghe.World;

/// <summary>What furniture adds to its own template: places, measured areas and signs, all given in world units.</summary>
public static class SceneParts
{
    /// <param name="parent">The furniture.</param>
    /// <param name="name">The child's name.</param>
    /// <param name="position">Where it stands in the world.</param>
    /// <param name="depth">Added to the parent's depth; below 0 is in front of it.</param>
    public static SceneNode Spot(this SceneNode parent, string name, Vector2 position, float depth = 0) =>
        new(name, parent) { Position = position.WithZ(parent.Position.Z + depth), Layer = parent.Layer };

    public static BoxCollider Zone(this SceneNode parent, string name, Rect area, float depth = 0) =>
        parent.Spot(name, area.Center, depth)
            .Add(new BoxCollider { Area = Rect.Around(Vector2.Zero, area.Size / parent.WorldScale.XY()) });

    /// <summary>A collider that only measures a place, and takes no taps.</summary>
    public static BoxCollider Measure(this SceneNode parent, string name, Rect area, float depth = 0)
    {
        var zone = parent.Zone(name, area, depth);
        zone.Enabled = false;
        return zone;
    }

    /// <summary>
    /// A canvas in the world, on which the kit's pieces have their usual size. What furniture shows on it is there to be
    /// tapped, so it is put away while a story is told over the shop.
    /// </summary>
    public static SceneNode Sign(this SceneNode parent, string name, Vector2 position, float depth = -1)
    {
        var sign = new SceneNode(name, parent) { Position = position.WithZ(parent.Position.Z + depth) };
        sign.LocalScale = Vector3.One / (Sprite.PixelsPerUnit * parent.WorldScale.X);
        sign.Add(new Canvas { Mode = CanvasMode.World });
        sign.Add<HiddenInStories>();
        return sign;
    }

    /// <summary>A speech bubble that bobs above its sign's foot and can be tapped. People's bubbles keep off it.</summary>
    public static SceneNode Beckoning(this SceneNode sign, string name, string icon, string words, Action onClick)
    {
        const float Height = 104;
        const float Bob = 12;
        var width = 130 + 36 * words.Length;
        var tip = sign.Area(width, Height, name);
        tip.Pivot = Anchor.Bottom;
        tip.Add(new KeptClear { Bob = Bob * sign.WorldScale.Y });
        var face = tip.Tappable(onClick).Face = tip.AddChild("Face").Stretch();
        var line = face.Bubble(width, Height).Padded(default).Row(spacing: 8);
        line.Icon(icon, 68);
        line.Label(words, 34);
        return tip.Looping(new AnimationClip("bob", 1.4f, loops: true)
            .Animate("Face", Channel.OffsetY, (0, 0), (0.7f, Bob), (1.4f, 0)));
    }

    public static Vector2 RandomPoint(this Rect area) => area.Min + new Vector2(Rng.Value, Rng.Value) * area.Size;
}
