namespace Qinghe.Tasks;

/// <summary>The album of everyone met in the three shops. On opening it goes to each new face in turn and uncovers it.</summary>
public sealed class BookPanel : UIPanelViewBase
{
    public const string Key = "BookPanel";

    const float RevealSeconds = 0.7f;
    const float WatchdogSeconds = 0.15f;

    public RecyclingGrid loopGridView = null!;
    public Label tally = null!;

    /// <summary>Keeps fingers off the grid while new faces are being uncovered.</summary>
    public SceneNode mask = null!;

    List<NPCDetailData> _cards = [];
    bool _awaitsGrid;
    int _preMoveIndex;
    ScheduledCall? _nextStep;

    static ILLustratedBookModule Book => Game.Module<ILLustratedBookModule>();

    protected override void OnViewOpen()
    {
        (_awaitsGrid, _preMoveIndex) = (true, 0);
        mask.SetActive(true);
        TakeCards();
        loopGridView.Init(_cards.Count, OnGetItemByRowColumn);
        loopGridView.Loaded.Add(OnGridLoadFinish);
        Messenger.AddListener<int>(MessageName.MN_OnNPC_Unlock, OnNpcUnlock);
    }

    protected override void OnViewClose()
    {
        loopGridView.Loaded.Remove(OnGridLoadFinish);
        Messenger.RemoveListener<int>(MessageName.MN_OnNPC_Unlock, OnNpcUnlock);
        _nextStep?.Cancel();
        // The last card uncovered may not have been announced yet.
        Messenger.Broadcast(MessageName.MN_OnBookRedRefresh);
        base.OnViewClose();
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.FullScreen<BookPanel>((panel, screen) =>
    {
        var page = Album.Page(screen);
        var label = page.Picture("book_label", name: "Label").Pin(Anchor.Top, Album.Middle, -54).Node;
        label.Label("街坊和乡亲们", 54, name: "Title").At(0, 4);
        panel.loopGridView = page.Grid(columns: 3, cellHeight: 356, height: 1330, spacing: 0, width: 850)
            .Pin(Anchor.Top, Album.Middle, -200);
        NpcBookItem.Build(panel.loopGridView.Templates);
        panel.tally = page.Label(size: 34, color: Palette.Wall, name: "Tally").Pin(Anchor.Bottom, Album.Middle, 84);
        panel.mask = screen.Cover(Color.Clear, "Mask").Node;
        screen.CloseButton(panel.CloseParentWindow).Pin(Anchor.TopRight, -16, -130);
    });

    void TakeCards()
    {
        _cards = Book.Cards;
        ShowTally();
    }

    // A new face still under its cover is not counted yet: the tally rises with each one uncovered, and reads in full once
    // the walk through them is over.
    void ShowTally() =>
        tally.Text = $"认识了 {_cards.Count(card => !card.isLocked && !card.redDot)} / {_cards.Count} 位";

    SceneNode OnGetItemByRowColumn(int itemIndex)
    {
        var item = loopGridView.NewItem<NpcBookItem>(NpcBookItem.Template);
        item.Init(_cards[itemIndex].npcId);
        return item.Node;
    }

    // The shop stays open behind the album, and a newcomer changes the order of the cards.
    void OnNpcUnlock(int npcId)
    {
        TakeCards();
        loopGridView.Refresh();
        if (mask.ActiveSelf)
            return;
        _preMoveIndex = -1;
        CheckUnlock();
    }

    void OnGridLoadFinish()
    {
        if (!_awaitsGrid)
            return;
        _awaitsGrid = false;
        CheckUnlock();
    }

    void CheckUnlock()
    {
        _nextStep?.Cancel();
        if (!Book.ShowDot(out var index, out var npcId))
        {
            Uncover();
            return;
        }
        mask.SetActive(true);
        if (index == _preMoveIndex)
            Reveal(index, npcId);
        else
            MoveTo(index);
    }

    // The cards lay under the cover while the grid walked and their faces came out: a player who tapped on through it has
    // not yet seen the card now under the finger, which therefore waits as one that has just come up.
    void Uncover()
    {
        if (!mask.ActiveSelf)
            return;
        mask.SetActive(false);
        foreach (var item in loopGridView.ShownItems)
        {
            foreach (var button in item.GetAllInChildren<Button>())
                button.ShownAnew();
        }
    }

    void Reveal(int index, int npcId)
    {
        Log.Info($"[BookPanel] : 移动完成 开始动画:{index}");
        Book.CloseRedDot(npcId);
        ShowTally();
        loopGridView.ShownItem(index)?.Require<NpcBookItem>().ShowAnimation();
        _nextStep = Scheduler.After(RevealSeconds, () =>
        {
            Messenger.Broadcast(MessageName.MN_OnBookRedRefresh);
            CheckUnlock();
        }).While(this);
    }

    void MoveTo(int index)
    {
        (_awaitsGrid, _preMoveIndex) = (true, index);
        loopGridView.MoveTo(index, -loopGridView.Scroll.ViewLength / 2);
        _nextStep = Scheduler.After(WatchdogSeconds, () =>
        {
            Log.Info($"[BookPanel] : 移动错误 重新移动 : {index}");
            OnGridLoadFinish();
        }).While(this);
    }
}
