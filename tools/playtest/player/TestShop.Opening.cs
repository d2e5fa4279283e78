namespace Qinghe.Playtest;

// Saves that begin after the opening.
public sealed partial class TestShop
{
    public const int FirstGood = 1001;
    public const int FirstWall = 100401;

    // Worked out once for the whole process, by the game's own rules.
    static readonly Lazy<KeyValuePair<string, string>[]> OpeningPurchases = new(MakeOpeningPurchases);

    /// <summary>A shop as the opening leaves it: the first good, the first wall, and the money from one sale.</summary>
    /// <param name="seed">Same seed and same taps give the same game.</param>
    /// <param name="prepare">Runs once, before the first boot, with the save store open.</param>
    /// <param name="laterTutorials">On, the tutorials that follow the opening are still to come.</param>
    /// <param name="configure">Changes the host.</param>
    public static TestShop AfterOpening(
        int seed = 1, Action? prepare = null, bool laterTutorials = false, Func<Host, Host>? configure = null)
    {
        var purchases = OpeningPurchases.Value;
        return new TestShop(seed, configure, () =>
        {
            foreach (var (key, value) in purchases)
                Preferences.Set(key, value);
            StoreAsSeen(laterTutorials ? TutorialName.Fixed : TutorialName.All);
            StoreAsIntroduced();
            prepare?.Invoke();
        });
    }

    /// <summary>A fresh install that no tutorial interrupts. Nothing is bought, so no customer comes.</summary>
    public static TestShop Bare(int seed = 1, Action? prepare = null, Func<Host, Host>? configure = null) =>
        new(seed, configure, () =>
        {
            StoreAsSeen(TutorialName.All);
            StoreAsIntroduced();
            prepare?.Invoke();
        });

    /// <summary>Set-up: these tutorials, or all of them, will not start any more.</summary>
    public void MarkSeen(params IReadOnlyList<string> tutorials)
    {
        foreach (var name in tutorials.Count > 0 ? tutorials : TutorialName.All)
            Tutorials.tutorialData.FinishTutorial(name);
        Tutorials.SaveData();
    }

    /// <summary>Set-up: these tutorials are still to come.</summary>
    public void MarkUnseen(params IReadOnlyList<string> tutorials)
    {
        Tutorials.tutorialData.m_FinishedTutorials.RemoveAll(tutorials.Contains);
        Tutorials.SaveData();
    }

    static void StoreAsSeen(IEnumerable<string> tutorials) =>
        SaveStore.SetObject(TutorialModle.SaveKey, new TutorialProgressListData { m_FinishedTutorials = [.. tutorials] });

    static KeyValuePair<string, string>[] MakeOpeningPurchases()
    {
        using var shop = Bare();
        var before = Preferences.Entries.ToArray();
        var (good, wall) = (MetaDataManager.instance.Item_Map[FirstGood], MetaDataManager.instance.Decoration_Map[FirstWall]);
        shop.Grant(good.Price);
        shop.Grant(-good.MoneyNum - wall.UnlockNum);
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.RACK);
        shop.Module<DecorationsModule>().GetDecoration(FirstWall, refreshNow: false);
        shop.OwnGoodsUpTo(FirstGood);
        return [.. Preferences.Entries.Except(before).Where(entry => !entry.Key.EndsWith("|GameTime"))];
    }
}
