namespace Qinghe.Tasks;

/// <summary>The pieces that the book's windows share: the album's page, and a photograph mounted on it.</summary>
static class Album
{
    const string StreetBackdrop = "book_backcloth";

    /// <summary>The binding takes up the left edge, so the middle of the page lies this far to the right.</summary>
    public const float Middle = 26;

    const string HeadAtlas = "ABAsset/UI/Atlas/NPCHead.spriteatlas";
    const string PortraitFolder = "ABAsset/UI/Texture/BookNpcDetail/";

    /// <summary>The painted backcloths of the town's photographer.</summary>
    static readonly IReadOnlyList<Color> Backcloths =
        [Color.Rgb(0xbcd9e6), Color.Rgb(0xf6cfc4), Color.Rgb(0xcfe3c0), Color.Rgb(0xf8e2a4), Color.Rgb(0xd9cbe4)];

    public static SceneNode Page(SceneNode screen) => screen.Picture("book_album", name: "Page").At(0, -40).Node;

    /// <summary>A full-length photograph, 540 by 680. Its "Print", the painted backcloth, holds the portrait.</summary>
    public static SceneNode Photograph(SceneNode parent, out Image portrait, out Image print)
    {
        var photo = parent.Picture("book_photo_large", name: "Photo").Node;
        print = photo.Picture(StreetBackdrop, name: "Print");
        print.Node.Add<Clip>();
        portrait = print.Node.Picture(null, 520, 640, "Portrait").At(0, -10);
        photo.Picture("book_corners_large", name: "Corners");
        return photo;
    }

    /// <summary>
    /// The scene that a full-length photograph is taken against: the first street's for its own people, the paddies for
    /// 稻香's and the snowy slope for 雪岭's.
    /// </summary>
    public static string BackdropOf(int npcId) => NPCModule.HomeShop(npcId) switch
    {
        SceneType.MainScene_2 => "book_backcloth_paddy",
        SceneType.MainScene_3 => "book_backcloth_snow",
        _ => StreetBackdrop,
    };

    public static void ShowBackdrop(Image print, int npcId) => print.Sprite = Pictures.Get(BackdropOf(npcId));

    public static Color BackclothOf(int npcId) => Backcloths[npcId % Backcloths.Count];

    public static void ShowHead(Image image, string picture) =>
        SetItemIcon.SetIconAsync(HeadAtlas, picture, image, ontLoadTransparent: true);

    public static void ShowPortrait(Image image, string picture) => SetItemIcon.SetIconAsyncByRawIamge(
        PortraitFolder, Path.ChangeExtension(picture, ".png"), image, ontLoadTransparent: true);
}
