namespace Qinghe.Npc;

/// <summary>Every look is a template, "NPC/" and its name: the figure, a box to tap, and the bubbles above its head.</summary>
public static class NPCTemplates
{
    /// <summary>Narrower than the frames, which leave room for props and gestures.</summary>
    const float TapWidth = 1.8f;

    /// <summary>
    /// Frames also leave a little room above the head, and the bubbles over it stand that much below the frame's top: a
    /// look's box must leave about that much over its standing head, or its bubbles float above it.
    /// </summary>
    public const float Headroom = 0.12f;

    /// <summary>The body alone: whoever places it adds the <see cref="NPCBase"/> of the kind that is wanted.</summary>
    public static SceneNode Build(string look, SceneNode? parent = null, string figureName = "Figure")
    {
        var node = new SceneNode(look, parent) { Layer = GameLayer.NPC };
        var height = Figure.Build(look, node, figureName).Require<Figure>().Height - Headroom;
        node.Add(new BoxCollider { Area = new Rect(-TapWidth / 2, 0, TapWidth, height) });
        UINPC.Build(node, height);
        return node;
    }

    [AssetSource]
    static IEnumerable<AssetRecipe> Templates() =>
        Wardrobe.Current.Looks.Keys.Select(look => new AssetRecipe(AssetKeys.Template($"NPC/{look}"), () => Layout(look)));

    static SceneNode Layout(string look) => look switch
    {
        GooseNPC.Look => GooseNPC.Layout(),
        BeggarNPC.Look => BeggarNPC.Layout(),
        _ => Build(look),
    };
}
