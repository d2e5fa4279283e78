namespace Qinghe.Playtest;

// The shop's level and the account books.
public sealed partial class TestShop
{
    public RoomLevelModule Levels => Module<RoomLevelModule>();

    public int Level => Levels.GetRoomLevel();

    public SceneNode LevelPlate => View<BalancePanel>().Node.GetInChildren<PopularityBalanceItem>()!.Node;

    /// <summary>The account book that lies in the scene in view.</summary>
    public LedgerFurniture? AccountBook
    {
        get
        {
            Run.MakeCurrent();
            return Scenes.FindAll<LedgerFurniture>()
                .FirstOrDefault(book => book.IsLive && Screen.SafeArea.Contains(book.Node.ToScreen()));
        }
    }

    /// <summary>
    /// What of the account book's tip is drawn on the screen: its bubble, and the stamp that sticks out of it once the
    /// book is full. None while it is hidden.
    /// </summary>
    public List<Rect> AccountBookTip()
    {
        if (AccountBook is not { tip.ActiveInHierarchy: true } book)
            return [];
        var bubble = book.tipText.Node.Parent!.ScreenRect();
        return book.fullEffect.ActiveInHierarchy ? [bubble, book.fullEffect.Find("Stamp")!.ScreenRect()] : [bubble];
    }

    /// <summary>The share of a screen rectangle over which the shopkeeper's own pictures show.</summary>
    public float KeeperShowsIn(Rect area) => new Drawn(ShopKeeper.Node).Covers(area, []);

    /// <summary>Waits for the next level's two windows and confirms each.</summary>
    public void LevelUp()
    {
        TapWhenShown<RoomLevelUpgradePanel>("Confirm");
        WaitForReveal();
        TapWhenShown<RoomLevelUpConfirmPanel>("Buttons/Confirm");
        WaitUntil(() => QuondaCanvasUI.GetPanelUIWindow(RoomLevelModule.kRoomLevelUpConfirmPanel) == null);
    }

    /// <summary>A node in the body of a window, if that window is up.</summary>
    public SceneNode? InBodyOf<TPanel>(string path) where TPanel : UIViewBase =>
        ViewOrNull<TPanel>()?.Node.Find($"Frame/Body/{path}");

    /// <summary>Waits until a button in the body of a window has come to rest within reach, and taps it.</summary>
    public void TapWhenShown<TPanel>(string path) where TPanel : UIViewBase
    {
        WaitUntil(() => InBodyOf<TPanel>(path) != null, seconds: 60);
        Wait(0.6);
        Tap(InBodyOf<TPanel>(path)!);
    }

    /// <summary>Set-up: takes the levels that the fame is enough for, without their windows, gifts or perks.</summary>
    public void CatchUpLevel()
    {
        if (!Levels.CanRoomLevelUp())
            return;
        while (Levels.CanRoomLevelUp())
            Levels.SetDecorationLevel(++Levels.m_RoomLevelData.level);
        BalancePanel.Current?.Node.GetInChildren<PopularityBalanceItem>()?.Refresh();
    }

    /// <summary>Set-up: just the fame that a level needs. The level's preview then opens by itself.</summary>
    public void EarnFameFor(int level) =>
        Grant(Math.Max(0, Levels.GetTotalNeedPopularity(level) - Fame), ECurrencyType.eCT_Dentiment);

    /// <summary>Set-up: a level and its fame, without windows, gifts or perks.</summary>
    public void SetLevel(int level)
    {
        EarnFameFor(level);
        CatchUpLevel();
    }
}
