/*
 * Lays out one day's leaf and gives the item the nodes that its other half fills and switches.
 * Texts and picture start empty until UpdateItem runs. The today, signed and can-sign-in layers
 * are full-size areas, so UpdateState can show or hide each as a whole.
 */
namespace Qinghe.Tasks;

partial class SignInDailyItem
{
    const float HeaderHeight = 62;

    /// <summary>A wide leaf has its picture beside its caption, and larger.</summary>
    public static void Build(SceneNode parent, int day, float width, float height)
    {
        // Exactly twice the height is not yet wide: 620 by 300 is, 600 by 300 is not.
        var isWide = width > 2 * height;
        var leaf = parent.Area(width, height, $"Day{day}").Backed(Color.White, Palette.Edge);
        var item = leaf.Add<SignInDailyItem>();
        leaf.Tappable(item.SignIn);
        item.m_Today = leaf.Area(width, height, "Today").Backed(Palette.Paper, Palette.Gold, 10);

        var (iconX, iconY) = isWide ? (-170, -30) : (0, -2);
        if (isWide)
            leaf.Icon("fx_halo", 210, "Halo").At(iconX, iconY);
        var header = leaf.Area(width, HeaderHeight, "Header").Backed(Palette.Red, Palette.Ink, radius: 16).Pin(Anchor.Top);
        item.m_TextDay = header.Label("", 34, Palette.Paper, name: "Day");
        // One ring on each side of the middle: a width of 240 puts them at -80 and 80.
        foreach (var side in (int[])[-1, 1])
            header.Area(16, 34, "Ring").Backed(Palette.Faded, Palette.Ink, radius: 8).At(side * (width / 2 - 40), 22);

        item.m_ItemIcon = leaf.Picture(null, isWide ? 240 : 190, isWide ? 186 : 124, "Icon").At(iconX, iconY);
        var caption = leaf.Row(isWide ? 400 : width, 56, spacing: 8, name: "Caption").At(isWide ? 140 : 0, isWide ? 6 : -100);
        item.m_TextName = caption.Label("", isWide ? 44 : 30, name: "Name");
        item.m_TextQuantity = caption.Label("", isWide ? 44 : 34, Palette.Red, name: "Quantity");

        item.m_Decoration = leaf.Area(200, 50, "Decoration").Backed(Palette.DarkGreen, radius: 25).At(isWide ? 140 : 0, -62);
        item.m_Decoration.Label("签到限定", 30, Palette.Paper);

        item.m_Finish = leaf.Area(width, height, "Signed").Backed(Palette.Faded.WithAlpha(0.6f));
        item.m_Finish.Icon("signin_stamp", 170).At(0, -16);

        // Sparkles and hand share this node, so both vanish together. The hand keeps its offset
        // from the icon: 40, 54 on a narrow leaf and -130, 26 on a wide one.
        item.m_CanSignIn = leaf.Area(width, height, "CanSignIn");
        item.m_CanSignIn.Sparkles(width - 40, height - 80);
        item.m_CanSignIn.TappingHand(iconX + 40, iconY + 56, angle: 20).SetActive(true);
    }
}
