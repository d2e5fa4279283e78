namespace Qinghe.Foundation;

/// <summary>Gives a group of renderers a copy of their shared material that can be changed for them alone.</summary>
public sealed class RendererMaterialCloneData
{
    RendererMaterialCloneData(Material? shared, IEnumerable<Renderer>? renderers) =>
        (original, instance, RendererList) = (shared, shared?.Copy() ?? new Material(), [.. renderers ?? []]);

    /// <summary>Null stands for the engine's plain shading.</summary>
    public Material? original { get; }

    public Material instance { get; }
    public List<Renderer> RendererList { get; }

    public static RendererMaterialCloneData Create(Material? original, IEnumerable<Renderer>? Renderers) =>
        new(original, Renderers);

    /// <summary>A material holds nothing that needs freeing, so forgetting the record is all there is to do.</summary>
    public static void Destroy(ref RendererMaterialCloneData? data) => data = null;

    public void ApplyInstanceMaterial() => Use(instance);

    public void RestoreOriginalMaterial() => Use(original);

    void Use(Material? material) =>
        RenderUtil.ForEach(RendererList, material, static (renderer, value) => renderer.Material = value);
}
