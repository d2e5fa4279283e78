namespace Qinghe.Npc;

/// <summary>A character's body in the world: one node with its sprite renderer and an animator of all its states.</summary>
public sealed class Figure : Component
{
    Dictionary<string, AnimatorController> outfits = [];

    /// <summary>The face in an unflipped standing frame, in world units from the feet.</summary>
    public Rect FaceArea;

    /// <summary>From the ground to the top of the frame box, in world units.</summary>
    public float Height => Node.Require<SpriteRenderer>().LocalBounds.YMax;

    /// <summary>Makes the node. It stands on its position, faces right unflipped and starts in "idle".</summary>
    public static SceneNode Build(string look, SceneNode? parent = null, string name = "Figure")
    {
        var row = Wardrobe.Current.Looks.GetValueOrDefault(look) ?? throw new ArgumentException($"There is no look \"{look}\".");
        var outfits = row.SkinKeys.ToDictionary(skin => skin, skin => FigurePictures.Controller(look, skin));
        var node = new SceneNode(name, parent);
        node.Add(new SpriteRenderer { Sprite = FigurePictures.Standing(look) });
        node.Add(new Animator { Controller = outfits[Wardrobe.DefaultSkin] });
        var face = Wardrobe.Current.FaceOf(row);
        var faceArea = new Rect(face.Min / Sprite.PixelsPerUnit, face.Size / Sprite.PixelsPerUnit);
        node.Add(new Figure { outfits = outfits, FaceArea = faceArea });
        return node;
    }

    /// <summary>Changes outfit without breaking step. False when the look has no such skin.</summary>
    public bool Wear(string skin)
    {
        if (!outfits.TryGetValue(skin, out var controller))
            return false;
        var animator = Node.Require<Animator>();
        var (state, progress) = (animator.State!, animator.Progress);
        animator.Controller = controller;
        animator.Play(state, progress);
        return true;
    }
}
