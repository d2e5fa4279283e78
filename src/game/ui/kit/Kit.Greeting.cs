namespace Qinghe.UI;

public static partial class Kit
{
    /// <summary>The head of a popup: someone leans on the counter and says a line or two. Its right foot is left free.</summary>
    public static SceneNode Greeting(this SceneNode body, string portrait, string words, string name = "Greeting")
    {
        var banner = body.Area(height: 340, name: name).Backed(Palette.Wall);
        banner.Add(new Clip { Radius = CardRadius });
        banner.Picture(portrait, height: 470).At(-255, -50);
        banner.Area(BodyWidth + 20, 50, "Counter").Backed(Palette.Wood, Palette.Ink, 5, radius: 0).Pin(Anchor.Bottom, 0, -10);
        banner.Bubble(470, tail: Anchor.Left).Pin(Anchor.TopRight, -24, -22).Paragraph(words, name: "Words");
        return banner;
    }
}
