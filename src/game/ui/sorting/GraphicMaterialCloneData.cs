namespace Qinghe.UI;

/// <summary>Gives a group of graphics a copy of their shared material that can be changed for them alone.</summary>
public sealed class GraphicMaterialCloneData
{
    GraphicMaterialCloneData(Material shared, IEnumerable<Graphic>? graphics) =>
        (original, instance, graphicList) = (shared, shared.Copy(), [.. graphics ?? []]);

    public Material original { get; }

    public Material instance { get; }

    public List<Graphic> graphicList { get; }

    public static GraphicMaterialCloneData Create(Material original, IEnumerable<Graphic>? graphics) => new(original, graphics);

    /// <summary>A material holds nothing that needs freeing, so forgetting the record is all there is to do.</summary>
    public static void Destroy(ref GraphicMaterialCloneData? data) => data = null;

    public void ApplyInstanceMaterial() => Use(instance);

    public void RestoreOriginalMaterial() => Use(original);

    void Use(Material material) => graphicList.ForEach(graphic => graphic.OrNull()?.Material = material);
}
