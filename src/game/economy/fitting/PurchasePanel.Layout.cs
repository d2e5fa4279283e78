/*
 * Builds the body that purchase popups share and stores its parts in fields. A subclass calls
 * Furnish from its layout, as DecorationShow does, and may then add its own parts to the showcase
 * it gets back. The body stacks its children, so the order of the calls is their order on screen.
 */
namespace Qinghe.Economy;

partial class PurchasePanel
{
    const float HaloSize = 290;

    /// <summary>Fills a small popup, and gives back the showcase.</summary>
    protected SceneNode Furnish(SceneNode body, float iconWidth)
    {
        body.Require<StackLayout>().Spacing = 20;
        itemName = body.Title();
        itemName.LetterSpacing = 2;

        var showcase = body.Area(height: 340, name: "Showcase").Backed(Palette.Wall);
        showcase.Add(new Clip { Radius = 20 });
        showcase.Rays(900);
        var halo = showcase.Area(HaloSize, HaloSize, "Halo").Backed(Palette.Paper, radius: HaloSize);
        itemIcon = halo.Picture(null, iconWidth, 270, "Icon");
        // The limit of 270 matches the height given to the picture above; change both together.
        halo.Add(new BadgeFit { Picture = itemIcon, Tallest = 270 });
        showcase.Sparkles(560, 260);

        itemDesc = body.Paragraph(align: Anchor.Left, name: "Description");
        needGroup = body.Card(align: Anchor.Left, name: "Needs");
        bonusGroup = body.Inset(align: Anchor.Left, name: "Bonuses");
        inlineSprite = ItemAttribute.Build(bonusGroup).Hidden();

        differenceBuyText = body.Label(size: 36, color: Palette.Red, name: "Shortfall");
        // This button and the video button call the same OnClickBuy, so the handler has to work
        // out for itself whether money is missing.
        buyButton = body.Button("", OnClickBuy, width: 460, height: 120, name: "BuyButton");
        diffButton = body.VideoButton("", OnClickBuy, width: 460, height: 120, name: "TopUpButton");
        var seal = body.Area(300, 96, "Stamp");
        seal.LocalAngle = 3;
        stamp = seal.Label(size: 46);
        return showcase;
    }
}
