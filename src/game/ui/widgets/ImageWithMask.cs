namespace Qinghe.UI;

/// <summary>An image cut to the shape of a second picture, which spans its rectangle. A sliced image is not cut.</summary>
public sealed class ImageWithMask : Image
{
    public Sprite? Mask { get; set; }

    protected override void Draw(Painter painter)
    {
        var mask = Sprite?.Border == default(Insets) ? Mask : null;
        if (mask != null)
            painter.PushMasked(Node.Rect);
        base.Draw(painter);
        if (mask != null)
            painter.PopMasked(mask, Node.Rect);
    }
}
