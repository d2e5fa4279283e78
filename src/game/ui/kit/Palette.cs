namespace Qinghe.UI;

/// <summary>The colours of the shop.</summary>
public static class Palette
{
    /// <summary>Outlines and ordinary text.</summary>
    public static readonly Color Ink = Color.Rgb(0x4a2c20);
    public static readonly Color Paper = Color.Rgb(0xfff6e0);
    public static readonly Color Wall = Color.Rgb(0xf6e3b8);
    public static readonly Color Wood = Color.Rgb(0xc98a4b);

    /// <summary>Also for text of less importance.</summary>
    public static readonly Color DarkWood = Color.Rgb(0x96592f);
    public static readonly Color Green = Color.Rgb(0x6aa584);
    public static readonly Color DarkGreen = Color.Rgb(0x3f7a62);
    public static readonly Color Red = Color.Rgb(0xd9483b);
    public static readonly Color Gold = Color.Rgb(0xf7bf3e);
    public static readonly Color Blue = Color.Rgb(0x5b93c4);
    public static readonly Color Pink = Color.Rgb(0xf3a0a0);

    /// <summary>The rim of a card.</summary>
    public static readonly Color Edge = Color.Rgb(0xd9bf8f);

    /// <summary>The ground of something locked.</summary>
    public static readonly Color Faded = Color.Rgb(0xeadcbd);

    /// <summary>Placeholder text.</summary>
    public static readonly Color Hint = Color.Rgb(0xab9570);

    /// <summary>What lies between a window and the shop.</summary>
    public static readonly Color Dim = Color.Rgb(0x2b1a12).WithAlpha(0.6f);
}
