namespace Qinghe.Engine;

public enum Shading
{
    /// <summary>The picture times the tint.</summary>
    Tinted,

    /// <summary>The picture's shape, filled with the tint.</summary>
    Silhouette,

    Grey,

    /// <summary>The picture washed towards warm white by <see cref="Material.Amount"/>.</summary>
    Glow,
}

/// <summary>How a picture is coloured. No material means <see cref="Shading.Tinted"/>.</summary>
public sealed class Material(Shading shading = Shading.Tinted) : Asset
{
    public Shading Shading => shading;

    /// <summary>The strength of the shading, from 0 to 1.</summary>
    public float Amount { get; set; } = 1;

    /// <summary>Slides an image's picture round within its rectangle, by fractions of its size.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Breaks ties between renderers of equal sorting order: higher is drawn later.</summary>
    public int RenderQueue { get; set; }

    public Material Copy() => (Material)MemberwiseClone();
}
