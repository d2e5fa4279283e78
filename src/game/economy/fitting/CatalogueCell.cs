/*
 * Builds the card and switches its look between states. A subclass calls Furnish once, before any
 * of the Show methods, because it creates the nodes they write to. ShowKnown or ShowLocked then
 * wipes what a reused card showed before, and ShowStatus or ShowPrice may fill the foot after
 * that. What a tap does is left to the subclass.
 */
namespace Qinghe.Economy;

/// <summary>The card of one good or decoration: a picture, a name, and a price tag or a few words about its state.</summary>
public abstract class CatalogueCell : Component
{
    /// <summary>
    /// Shared by all cards; the tint is set on each icon, not on the material.
    /// </summary>
    static readonly Material Silhouette = new(Shading.Silhouette);
    static readonly Color SilhouetteColor = Color.Rgb(0xcbb184);

    public Image icon = null!;
    public Label title = null!;
    public Label status = null!;
    public Image priceTag = null!;
    public Label price = null!;
    public SceneNode padlock = null!;

    protected abstract void OnTap();

    protected void Furnish(float width, float discSize, float fontSize)
    {
        const float FootHeight = 68;
        Node.Tappable(OnTap);
        icon = Node.DiscIcon(size: discSize);
        title = Node.Label(size: fontSize, name: "Name").Sized(width, fontSize * 1.4f);
        title.Wrap = false;

        // Status, padlock and price tag share this strip, so a state should show only one of them.
        var foot = Node.Area(width, FootHeight, "Foot");
        status = foot.Label(size: fontSize - 2, name: "Status");
        padlock = foot.Icon("icon_lock", 52, "Lock").Node;
        priceTag = foot.Area(width - 8, FootHeight, "PriceTag").Add(new Image { BorderScale = 0.6f });
        price = priceTag.Node.OutlinedText(size: fontSize, name: "Price").Sized(width - 24, FootHeight).At(0, 4);
        price.Wrap = false;
    }

    /// <summary>Starts the card afresh, with nothing in its foot.</summary>
    protected void ShowKnown(string name, CellState state = CellState.Normal)
    {
        // Resets all that another state may have set. Without the reset of material and colour, a
        // card that was locked before would keep its silhouette.
        Node.SetCellState(state);
        (title.Text, title.Color, status.Text) = (name, Palette.Ink, "");
        (icon.Material, icon.Color) = (null, Color.White);
        priceTag.Node.SetActive(false);
        padlock.SetActive(false);
    }

    protected void ShowLocked()
    {
        // Has to come first, since it hides the padlock and resets the title and icon that are set
        // below.
        ShowKnown("???", CellState.Locked);
        title.Color = Palette.Hint;
        (icon.Material, icon.Color) = (Silhouette, SilhouetteColor);
        padlock.SetActive(true);
    }

    protected void ShowStatus(string? text, Color color) => (status.Text, status.Color) = (text ?? "", color);

    /// <summary>
    /// Leaves the status text alone and relies on ShowKnown having emptied it. A price out of reach
    /// keeps its tag, in the plain tone.
    /// </summary>
    protected void ShowPrice(string currencySprite, int amount, bool canBuy)
    {
        priceTag.Node.SetActive(true);
        priceTag.Sprite = KitButton.PictureOf(canBuy ? Tone.Green : Tone.Plain);
        price.Text = $"{PriceText.Sprite(currencySprite, 36)}{amount}";
    }
}
