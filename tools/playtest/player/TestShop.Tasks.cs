namespace Qinghe.Playtest;

// Guide tasks, daily tasks and the character book.
public sealed partial class TestShop
{
    const int LastCharacter = 60;

    public PreTaskModule Guide => Module<PreTaskModule>();

    public DailyTaskModule DailyTasks => Module<DailyTaskModule>();

    public ILLustratedBookModule Book => Module<ILLustratedBookModule>();

    /// <summary>The guide-task button of the shop in view, while it has tasks.</summary>
    public GuideButton? GuideButton => ViewOrNull<MainPanel>()?.Node.GetInChildren<GuideButton>();

    /// <summary>The rows on screen in the open daily-task window, the main task first.</summary>
    public List<DailyTaskCell> DailyTaskRows => ViewOrNull<DailyTaskPanel>()?.Node.GetAllInChildren<DailyTaskCell>() ?? [];

    public GuidePanel OpenGuideTask()
    {
        TapAndSettle(GuideButton?.Node ?? throw new PlaytestException("There is no guide-task button."));
        return View<GuidePanel>();
    }

    public DailyTaskPanel OpenDailyTasks()
    {
        TapMainButton(nameof(DailyTaskBtnItem));
        return View<DailyTaskPanel>();
    }

    /// <summary>Opens the album, and waits until it has uncovered the new faces.</summary>
    public BookPanel OpenBook()
    {
        TapMainButton(nameof(BookBtnItem));
        var album = View<BookPanel>();
        WaitUntil(() => !album.mask.ActiveSelf, seconds: 30, what: "the album to settle");
        return album;
    }

    /// <summary>Scrolls the open album to a character's snapshot.</summary>
    public NpcBookItem BookCard(int npcId)
    {
        var grid = View<BookPanel>().loopGridView;
        return ScrollTo(grid.Scroll, () => grid.ShownItems.FirstOrDefault(card => card.Require<NpcBookItem>().npcId == npcId))
            .Require<NpcBookItem>();
    }

    /// <summary>Turns to a character's page of the open album.</summary>
    public BookDetailPanel OpenBookPage(int npcId)
    {
        TapAndSettle(BookCard(npcId).Node);
        return View<BookDetailPanel>();
    }

    /// <summary>Taps a story on the open page.</summary>
    public void TapStory(int dialogId)
    {
        var list = View<BookDetailPanel>().cycleList2;
        TapAndSettle(ScrollTo(list.Scroll, () => list.ShownItems.FirstOrDefault(row => row.Name == $"{dialogId}")));
    }

    /// <summary>Set-up, with a restart: the first shop's guide tasks stand at the first one that matches.</summary>
    public void SkipToGuideTask(Predicate<PreTask> match)
    {
        var task = Guide.GetOrderPreTask().Find(match) ?? throw new PlaytestException("There is no such guide task.");
        SaveStore.SetObject(GuideProfile.First.SaveKey, new PreTaskData { taskId = task.Id, taskState = PreTaskEnum.UnLock });
        Restart();
    }

    /// <summary>Set-up, with a restart: these characters are in the book.</summary>
    public void Meet(params IEnumerable<int> npcIds)
    {
        foreach (var id in npcIds)
        {
            Book.GetNPCDataById(id)!.isLocked = false;
            Book.CloseRedDot(id);
        }
        Restart();
    }

    /// <summary>No first-appearance popup will hold up the shop.</summary>
    static void StoreAsIntroduced()
    {
        OrderedDictionary<int, NPCDetailData> cards = [];
        for (var id = 1; id <= LastCharacter; id++)
            cards[id] = new NPCDetailData { npcId = id, showWindow = true };
        SaveStore.SetObject(ILLustratedBookModule.SaveKey, cards);
    }
}
