namespace Qinghe.UI;

/// <summary>Slides the picture of the image on its node by an animated offset.</summary>
public sealed class UIImageMaterialParamAnim : Component
{
    public Vector2 offset;

    Material? _material;

    protected override void OnCreated() => _material = Get<Image>()?.Material;

    protected override void OnUpdate() => _material?.TextureOffset = offset;
}
