namespace Qinghe.Npc;

/// <summary>A row of looks.json: how one character is put together.</summary>
public sealed record Look : Pose
{
    public required string Rig { get; init; }

    /// <summary>Width, and height above the ground, of the box that every frame shares.</summary>
    public required int[] Size { get; init; }

    /// <summary>The sets of animation states that the character has.</summary>
    public required string[] Moves { get; init; }

    public required string[] Stances { get; init; }

    /// <summary>The stances struck for the portrait.</summary>
    public string[] Portrait { get; init; } = [];

    /// <summary>How large the head is drawn in its badge.</summary>
    public float IconZoom { get; init; } = 0.72f;

    /// <summary>Stances that each make one more portrait.</summary>
    public string[] Expressions { get; init; } = [];

    /// <summary>Outfits to change between; portraits show the default one.</summary>
    public Dictionary<string, Pose> Skins { get; init; } = [];

    public IEnumerable<string> SkinKeys => Skins.Keys.Union([Wardrobe.DefaultSkin]);
}
