using SkiaSharp;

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

public sealed partial class TestShop
{
    static readonly Dictionary<Sprite, SKBitmap> PicturePixels = [];

    /// <summary>
    /// The share of a screen rectangle on which a picture of the interface shows its ink, turned and scaled as it is
    /// drawn, sampled on a grid: a pointing hand's fingertip counts, the clear corners of its picture do not.
    /// </summary>
    public static float InkOver(SceneNode picture, Rect area)
    {
        if (picture.Get<Image>() is not { Sprite: { } sprite } || !picture.ActiveInHierarchy)
            return 0;
        if (!PicturePixels.TryGetValue(sprite, out var pixels))
        {
            using var image = sprite.Rasterize(0.5f);
            PicturePixels[sprite] = pixels = SKBitmap.FromImage(image);
        }
        const int Grid = 24;
        var (rect, hits) = (picture.Rect, 0);
        for (var i = 0; i < Grid; i++)
        {
            for (var j = 0; j < Grid; j++)
            {
                var local = picture.ScreenToLocal(new Vector2(area.X + (i + 0.5f) * area.Width / Grid,
                    area.Y + (j + 0.5f) * area.Height / Grid));
                if (!rect.Contains(local))
                    continue;
                var x = (int)((local.X - rect.X) / rect.Width * pixels.Width);
                var y = (int)((rect.YMax - local.Y) / rect.Height * pixels.Height);
                if (pixels.GetPixel(Math.Clamp(x, 0, pixels.Width - 1), Math.Clamp(y, 0, pixels.Height - 1)).Alpha > 64)
                    hits++;
            }
        }
        return hits / (float)(Grid * Grid);
    }
}
