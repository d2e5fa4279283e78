/*
 * Shows one character in the album grid, with a cover over the print while the character is locked
 * or still carries a red dot. BookPanel calls Init whenever the grid asks for a card, and
 * ShowAnimation when it uncovers a new face. A tap opens BookDetailPanel for a character who has
 * been met, and otherwise only shows a tip.
 */
namespace Qinghe.Tasks;

/// <summary>One snapshot in the album. It lies under tissue paper until its character has been met.</summary>
public sealed class NpcBookItem : Component
{
    public const string Template = "NPCItem";

    /// <summary>
    /// Must stay below BookPanel's RevealSeconds: at 0.12 against 0.7 the cover is off well before
    /// the panel goes on to the next new face.
    /// </summary>
    const float CoverSeconds = 0.12f;

    public SceneNode photo = null!;
    public Box backcloth = null!;
    public Image npcHead = null!;
    public Image npcHeadMask = null!;
    public Label npcName = null!;
    public SceneNode npcSpecial = null!;
    public SceneNode cover = null!;
    public SceneNode unLockEffect = null!;

    ScheduledCall? _uncover;

    public int npcId { get; private set; }

    static ILLustratedBookModule Book => Game.Module<ILLustratedBookModule>();

    public static void Build(SceneNode templates)
    {
        var node = templates.Area(280, 340, Template);
        var item = node.Add<NpcBookItem>();
        node.Tappable(item.OnClickGotoDetailed);
        var photo = item.photo = node.Picture("book_photo", name: "Photo").Node;
        item.backcloth = photo.Area(212, 220, "Print").At(0, 30).Backed(Palette.Wall, radius: 4).Require<Box>();
        item.npcHead = item.backcloth.Node.Icon(size: 200, name: "Head");
        item.npcName = photo.Label(size: 36, name: "Name").Sized(200, 52).At(0, -112);

        item.cover = photo.Picture("book_photo", name: "Cover").Node;
        item.npcHeadMask = item.cover.Icon(size: 200, name: "Head").At(0, 30);
        // The grey material goes on the covered head alone, so the print beneath keeps its
        // colours.
        item.npcHeadMask.Material = new Material(Shading.Grey);
        item.cover.Picture("book_tissue", name: "Tissue");

        photo.Picture("book_corners", name: "Corners");
        item.npcSpecial = photo.Picture("book_rare", height: 92, name: "Rare").At(92, 118).Node;
        item.unLockEffect = node.StarBurst();
    }

    /// <summary>
    /// Sets every part that depends on the character, since the same item may be filled again with
    /// another id. The tilt is worked out from the id, so a character hangs the same way each time:
    /// id 100 gives 500 % 7 - 3 = 0.
    /// </summary>
    public void Init(int id)
    {
        if (Book.GetNPCDataById(id) is not { } card || Book.GetNPCCfgById(id) is not { } page)
            return;
        npcId = id;
        // An uncovering still pending from ShowAnimation would otherwise lift the cover from
        // whichever character the item shows next.
        _uncover?.Cancel();
        unLockEffect.SetActive(false);
        // Mounted by hand, so no two hang quite alike.
        photo.LocalAngle = id * 5 % 7 - 3;
        backcloth.Color = Album.BackclothOf(id);
        npcName.Text = ILLustratedBookModule.NameOf(id);
        npcSpecial.SetActive(page.Rare == 1);
        Album.ShowHead(npcHead, page.HeadPic);
        Album.ShowHead(npcHeadMask, page.HeadPic);
        cover.SetActive(card.isLocked || card.redDot);
    }

    public void OnClickGotoDetailed()
    {
        // The pattern also fails when there is no card at all, so an unknown id gets the same tip
        // as a locked one.
        if (Book.GetNPCDataById(npcId) is not { isLocked: false })
        {
            TopTip.ShowSysTip(QStringTable.GetString("TID_NPC_LOCKED_TIPS"));
            return;
        }
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(BookDetailPanel.Key, UILayer.Top) is not { } window)
            return;
        // BookDetailPanel reads both values in OnViewOpen, so they have to be on the window before
        // that runs.
        window.Args.userID = npcId;
        window.GetUserData(BookDetailPanel.OpenerRecord, create: true)!.userString = BookPanel.Key;
    }

    public void ShowAnimation()
    {
        unLockEffect.SetActive(true);
        _uncover = Scheduler.After(CoverSeconds, () => cover.SetActive(false)).While(this);
    }
}
