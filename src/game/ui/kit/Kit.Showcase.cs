namespace Qinghe.UI;

public static partial class Kit
{
    /// <summary>A prize in the limelight. Gives the image to put its picture on.</summary>
    public static Image Showcase(this SceneNode body, string name = "Showcase")
    {
        var stage = body.Area(height: 380, name: name).Backed(Palette.Wall);
        stage.Add(new Clip { Radius = CardRadius });
        stage.Rays(960);
        var prize = stage.Icon(size: 290);
        stage.Sparkles(560, 300, rate: 6);
        return prize;
    }
}
