using System.Globalization;

namespace Qinghe.Story;

/// <summary>One thing that a step lights up and wants tapped.</summary>
public sealed class QTutorialArrows
{
    public const int NoDecoration = -1;

    public float delay;

    /// <summary>A path, which may be followed by ";", a width factor, ";" and a height factor.</summary>
    public string ui_obj = "";

    /// <summary>The size of the hole, relative to the target. A width of 0 makes no hole.</summary>
    public float mask_scale_x = 1, mask_scale_y = 1;

    public float mask_offset_x, mask_offset_y;

    /// <summary>The class of the decoration whose node name "{0}" stands for.</summary>
    public int decorationType = NoDecoration;

    public string GetPath() => ui_obj.Split(';')[0];

    public Vector2 GetScale() => ui_obj.Split(';') is [_, var x, var y]
        ? new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))
        : Vector2.One;
}
