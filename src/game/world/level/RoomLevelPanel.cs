/*
 * Shows the present level, the way to the next one and the list of valid levels, and changes
 * nothing itself. OnViewOpen reads it all from RoomLevelModule and the fame balance.
 */
namespace Qinghe.World;

/// <summary>Every shop level, with what it brings, scrolled to the present one.</summary>
public sealed partial class RoomLevelPanel : UIPanelViewBase
{
    public const string Key = "RoomLevel/RoomLevelPanel";

    const string ItemTemplate = "ItemPrefab1";

    public RecyclingList m_LoopListView = null!;
    public Label m_Level = null!;
    public Label m_Goal = null!;
    public Slider m_Progress = null!;
    public Label m_Fame = null!;

    static RoomLevelModule Levels => Game.Module<RoomLevelModule>();

    protected override void OnViewOpen()
    {
        ShowProgress();
        m_LoopListView.Init(Levels.GetCountOfConfigs(), index =>
        {
            var item = m_LoopListView.NewItem<RoomLevelItem>(ItemTemplate);
            item.SetItemData(index);
            return item.Node;
        });
        // A level without a valid row has index -1, which becomes the top of the list.
        m_LoopListView.MoveTo(Math.Max(0, Levels.GetIndexOfLevel(Levels.GetRoomLevel())));
    }

    void ShowProgress()
    {
        var (level, next) = (Levels.GetRoomLevel(), Levels.NextLevel);
        var fame = Game.Module<BalanceModule>().GetCurrency(ECurrencyType.eCT_Dentiment);
        m_Level.Text = $"{level}";
        m_Goal.Text = next == null ? "已经是槐树街最红火的店啦" : "进新货、添家具，都能涨人气";
        m_Fame.Text = next == null ? $"人气 {fame}" : $"人气 {fame}/{Levels.GetTotalNeedPopularity(next.Id)}";
        // The bar spans only the present step, while the label counts from zero: with steps of 10,
        // 20 and 30, level 2 and 45 fame give (45 - 30) / 30 = 0.5 beside 45/60. The cast keeps
        // the fraction.
        m_Progress.Value = next == null ? 1 : Maths.Clamp01((fame - Levels.GetTotalNeedPopularity(level)) / (float)next.NeedStar);
    }
}
