/*
 * Shows the rewards of the next level, and on either confirm button asks RoomLevelModule to raise
 * the level and pay, then closes.
 */
namespace Qinghe.World;

/// <summary>Raises the level and pays its two rewards, twice over after a video.</summary>
public sealed partial class RoomLevelUpConfirmPanel : UIPanelViewBase
{
    const string AdType = "房间等级";
    const string AdPosition = "房间等级双倍";

    public Label m_Level = null!;
    public RewardTile[] m_AwardItems = [];

    static RoomLevelModule Levels => Game.Module<RoomLevelModule>();

    public void OnConfirmButton() => LevelUp(times: 1);

    public void OnConfirmButtonDouble() => AdManager.ShowRewardAd(AdType, AdPosition, () => LevelUp(times: 2));

    protected override void OnViewOpen()
    {
        if (Levels.NextLevel is not { } next)
            return;
        m_Level.Text = $"{next.Id}";
        Show(m_AwardItems[0], next.Award1, next.Num1);
        Show(m_AwardItems[1], next.Award2, next.Num2);
        AudioModule.Play(SoundId.RewardShown);
        BIHelper.instance.RewardADButtonShow(AdPosition, AdType);
    }

    static void Show(RewardTile tile, int reward, int quantity)
    {
        LevelIcons.ShowReward(reward, tile.Icon);
        tile.Amount.Text = $"x{quantity}";
    }

    void LevelUp(int times)
    {
        // The rewards fly from the tiles, so their screen positions are read before the window
        // closes. TryRoomLevelUp checks the fame again, and the window closes whatever it answers.
        // With times at 2, an award of 5 pays 10.
        Levels.TryRoomLevelUp(times, m_AwardItems[0].Node.ToScreen(), m_AwardItems[1].Node.ToScreen());
        CloseParentWindow();
    }
}
