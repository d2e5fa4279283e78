namespace Qinghe.World;

/// <summary>
/// The shop's level, which fame earns without being spent. Each level shows its preview, which hands over a decoration,
/// and then the window that raises the level and pays for it.
/// </summary>
public sealed class RoomLevelModule : GameModuleBase
{
    public const string kRoomLevelModule = "RoomLevelModule";
    public const string kRoomLevelUpgradePanel = "RoomLevel/RoomLevelUpgradePanel";
    public const string kRoomLevelUpConfirmPanel = "RoomLevel/RoomLevelUpConfirmPanel";

    List<RoomLevel> _allLevels = [];
    bool _dirtyPopularity = true;

    /// <summary>With the old level and the new.</summary>
    public event Action<int, int>? onRoomLevelUp;

    public event Action? onRoomLevelUpVoid;

    public event Action? onRoomCanLevelUpVoid;

    public RoomLevelData m_RoomLevelData { get; private set; } = null!;

    /// <summary>None at the top level.</summary>
    public RoomLevel? NextLevel => GetConfigWithLevel(GetRoomLevel() + 1, checkValid: true);

    static bool IsScreenBusy => Game.Module<TutorialModle>().Running
        || Game.Module<ItemGetProcessModule>().OnAnimation
        || QuondaCanvasUI.GetPanelUIWindow(kRoomLevelUpgradePanel) != null
        || QuondaCanvasUI.GetPanelUIWindow(kRoomLevelUpConfirmPanel) != null;

    public override void Init()
    {
        base.Init();
        var stored = SaveStore.GetObject<RoomLevelData>(kRoomLevelModule);
        m_RoomLevelData = stored ?? RoomLevelData.Default;
        // The time to the first level-up counts from the first start, not the latest.
        if (!SaveStore.HasKey(kRoomLevelModule))
            Save();
        Listeners.Add<ECurrencyType, int, bool>(MessageName.MN_BALANCE_ASYNCCURRENCY, OnGetCurrency);
        Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, MarkDirtyPopularity);
    }

    public override void Inited() =>
        _allLevels = [.. MetaDataManager.instance.RoomLevel_Map.Values.Where(row => row.NeedStar > 0).OrderBy(row => row.Id)];

    public override void OnUpdate(float deltaTime)
    {
        if (!_dirtyPopularity)
            return;
        if (!CanRoomLevelUp())
        {
            _dirtyPopularity = false;
            return;
        }
        // Fame that rises while another window or a tutorial has the screen, such as the fame paid by the level-up
        // itself, waits for it to clear: the next level would otherwise stay hidden until fame changed again.
        if (IsScreenBusy)
            return;
        _dirtyPopularity = false;
        onRoomCanLevelUpVoid?.Invoke();
        TryOpenRoomLevelUpWindow();
    }

    public int GetRoomLevel() => m_RoomLevelData.level;

    public int GetRoomShowLevel() => GetRoomLevel();

    public int GetDecorationLevel() => m_RoomLevelData.decorationLevel;

    public void SetDecorationLevel(int newLevel)
    {
        m_RoomLevelData.decorationLevel = newLevel;
        Save();
    }

    /// <summary>A row that needs no fame is not a valid level.</summary>
    public RoomLevel? GetConfigWithLevel(int level, bool checkValid) =>
        MetaDataManager.instance.RoomLevel_Map.TryGetValue(level, out var row) && (!checkValid || row.NeedStar > 0) ? row : null;

    /// <summary>All the fame that it takes to reach a level.</summary>
    public int GetTotalNeedPopularity(int level)
    {
        var total = 0;
        for (var step = 1; step <= level; step++)
            total += GetConfigWithLevel(step, checkValid: true)?.NeedStar ?? 0;
        return total;
    }

    public int GetCountOfConfigs() => _allLevels.Count;

    public RoomLevel GetConfigAtIndex(int index) => _allLevels[index];

    /// <summary>The level's place among the valid ones, or -1.</summary>
    public int GetIndexOfLevel(int level) => _allLevels.FindIndex(row => row.Id == level);

    public bool CanRoomLevelUp() => NextLevel is { } next
        && Game.Module<BalanceModule>().GetCurrency(ECurrencyType.eCT_Dentiment) >= GetTotalNeedPopularity(next.Id);

    public bool TryOpenRoomLevelUpWindow()
    {
        if (IsScreenBusy || NextLevel is not { } next)
            return false;
        QuondaCanvasUI.OpenPanelUIWindow(GetDecorationLevel() < next.Id ? kRoomLevelUpgradePanel : kRoomLevelUpConfirmPanel);
        return true;
    }

    /// <summary>Raises the level by one, and pays its two rewards so many times over, flying in from the two points.</summary>
    public bool TryRoomLevelUp(int quantityTimes, Vector2 screenPos1, Vector2 screenPos2)
    {
        if (!CanRoomLevelUp() || NextLevel is not { } next)
            return false;
        m_RoomLevelData.level = next.Id;
        Pay(next.Award1, quantityTimes * next.Num1, screenPos1);
        Pay(next.Award2, quantityTimes * next.Num2, screenPos2);
        ReportLevelUp();
        Save();
        onRoomLevelUp?.Invoke(next.Id - 1, next.Id);
        onRoomLevelUpVoid?.Invoke();
        return true;
    }

    static void Pay(int reward, int quantity, Vector2 from) =>
        Game.Module<GlobalIDModule>().GetRewardByID(reward, quantity, activateTheAnimation: true, from.X, from.Y);

    void ReportLevelUp()
    {
        var now = (int)GameTimeUtil.GetUnixTime();
        BIHelper.instance.Report(
            "quonda_game_Roomlevel", ("leveltime", now - m_RoomLevelData.levelupStamp), ("growth_deepevent", 1));
        m_RoomLevelData.levelupStamp = now;
    }

    void OnGetCurrency(ECurrencyType type, int amount, bool refresh) => _dirtyPopularity |= type == ECurrencyType.eCT_Dentiment;

    void MarkDirtyPopularity(int itemId) => _dirtyPopularity = true;

    void Save() => SaveStore.SetObject(kRoomLevelModule, m_RoomLevelData);
}
