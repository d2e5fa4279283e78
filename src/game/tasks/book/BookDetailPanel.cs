/*
 * Fills one character's page from two sources in ILLustratedBookModule: the table row gives the
 * caption, description and portrait, the saved card gives the stories. The tapped card in the
 * album leaves the character's id and the opener's key on the window, and OnViewOpen reads both.
 * From then until OnViewClose the opener is hidden. Layout builds the nodes and hands them to the
 * panel's fields, and the list then asks OnGetItemByIndex for its rows.
 */
namespace Qinghe.Tasks;

/// <summary>One character's page of the album: a photograph, a few words, and the stories to read again.</summary>
public sealed class BookDetailPanel : UIPanelViewBase
{
    public const string Key = "BookDetailPanel";

    /// <summary>The user data that names the window which this page stands in for while it is open.</summary>
    public const string OpenerRecord = "ReSetPanel";

    public Image npcIcon = null!;
    public Image npcBackdrop = null!;
    public Label npcName = null!;
    public Label npcRelationship = null!;
    public Label npcDes = null!;
    public SceneNode stroyList = null!;
    public SceneNode noStories = null!;
    public RecyclingList cycleList2 = null!;

    int _npcId;
    /// <summary>
    /// Key of the window hidden by this page, kept so that closing brings back the same one. Null
    /// when no opener was recorded, and then no window is hidden or shown.
    /// </summary>
    string? _opener;
    List<NPCDetailData.NPCDetailDataDialog> _stories = [];

    protected override void OnViewOpen()
    {
        // Hidden only now that this page is there to take its place, or the shop would flash through.
        _opener = uiWindow?.GetUserData(OpenerRecord)?.userString;
        ShowOpener(false);

        _npcId = Args?.userID ?? 0;
        var book = Game.Module<ILLustratedBookModule>();
        // A missing id counts as 0. Without both a table row and a saved card the page stays
        // unfilled, but the opener is already hidden by now and still comes back through
        // OnViewClose.
        if (book.GetNPCCfgById(_npcId) is not { } page || book.GetNPCDataById(_npcId) is not { } card)
            return;
        npcName.Text = ILLustratedBookModule.NameOf(_npcId);
        npcRelationship.Text = FitToTag(page.RelationDesc);
        npcDes.Text = page.OverviewDesc;
        Album.ShowBackdrop(npcBackdrop, page.NPCID);
        Album.ShowPortrait(npcIcon, page.DescPic);

        // Taken once for each opening, so an index keeps meaning the same story while the page is
        // up. False sorts before true and ties keep their order: locked, heard, locked, heard
        // becomes 2, 4, 1, 3.
        _stories = ILLustratedBookModule.SortDialogMap(card.dialog);
        stroyList.SetActive(_stories.Count > 0);
        noStories.SetActive(_stories.Count == 0);
        if (_stories.Count > 0)
            cycleList2.Init(_stories.Count, OnGetItemByIndex);
    }

    protected override void OnViewClose()
    {
        ShowOpener(true);
        base.OnViewClose();
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.FullScreen<BookDetailPanel>((panel, screen) =>
    {
        (panel.m_AnimateOpenUI, panel.m_AnimateCloseUI) = (false, false);
        var page = Album.Page(screen);
        var photo = Album.Photograph(page, out panel.npcIcon, out panel.npcBackdrop).At(-140, 440);
        (photo.LocalAngle, photo.LocalScale) = (3, new Vector3(0.92f, 0.92f, 1));

        var tag = page.Picture("book_tag", name: "Tag").At(290, 470).Node;
        tag.LocalAngle = -4;
        panel.npcName = tag.Heading(name: "Name").Sized(270, 84).At(0, 70);
        panel.npcName.FontSize = 60;
        panel.npcRelationship = tag.Label(size: 32, color: Palette.DarkWood, name: "Relationship")
            .Sized(272, 150).At(0, -70);
        page.Picture("book_leaf", name: "Leaf").At(330, 200);

        var note = page.Picture("book_note", name: "Note").At(Album.Middle, -70).Node;
        panel.npcDes = note.Paragraph(align: Anchor.Left, name: "Description").Sized(750, 280).At(0, -6);

        panel.stroyList = page.Column(850, 470, spacing: 10, name: "Stories").At(Album.Middle, -505);
        panel.stroyList.Label("— 那些日子 —", 36, Palette.Wall, name: "StoryTitle");
        panel.cycleList2 = panel.stroyList.List(spacing: 10);
        StoryItem.Build(panel.cycleList2.Templates);
        panel.noStories = page.Label("这一页还空着，日子长着呢。", 36, Palette.Hint, name: "NoStories").At(Album.Middle, -500).Node;
        screen.BackButton(panel.CloseParentWindow).Pin(Anchor.TopRight, -16, -130);
    });

    /// <summary>Breaks a long caption where one would pause, so that no character is left alone on the second line.</summary>
    static string FitToTag(string caption)
    {
        const int LineLength = 8;
        // Eight characters or fewer stay on one line.
        if (caption.Length <= LineLength)
            return caption;
        // Each '，' turns into a line break. Without one, the break goes after the last '的': in an
        // eleven-character caption with '的' at index 8, it is inserted at 9 and leaves lines of
        // nine and two. With no '的', LastIndexOf gives -1, the break lands at 0 and Trim takes it
        // off again, so the caption stays whole.
        return caption.Contains('，') ? caption.Replace('，', '\n') : caption.Insert(caption.LastIndexOf('的') + 1, "\n").Trim();
    }

    void ShowOpener(bool visible)
    {
        if (_opener != null)
            QuondaCanvasUI.GetPanelUIWindow(_opener)?.isVisible = visible;
    }

    SceneNode OnGetItemByIndex(int index)
    {
        // The index is a place in the sorted _stories, not a dialogue id, so the id is looked up
        // there before the row is filled.
        var item = cycleList2.NewItem<StoryItem>(StoryItem.Template);
        item.Init(_npcId, _stories[index].id);
        item.Node.Name = $"{_stories[index].id}";
        return item.Node;
    }
}
