/*
 * Gives the decoration of the next level but leaves the level itself alone. Recording the
 * decoration level makes TryOpenRoomLevelUpWindow choose the confirm panel from then on, and that
 * one raises the level.
 */
namespace Qinghe.World;

/// <summary>The good news of the next level. Confirming it hands over that level's decoration.</summary>
public sealed partial class RoomLevelUpgradePanel : UIPanelViewBase
{
    public Label m_Level = null!;
    public Image m_Icon = null!;
    public Label m_GiftName = null!;
    public Label m_Desc = null!;
    public PerkLine[] m_EffectDescs = [];

    static RoomLevelModule Levels => Game.Module<RoomLevelModule>();

    public void OnConfirmButton()
    {
        if (Levels.NextLevel is not { } next)
        {
            ADebug.LogE(nameof(RoomLevelUpgradePanel), "No RoomLevelConfig for next level:{0}", Levels.GetRoomLevel() + 1);
        }
        else if (Levels.GetDecorationLevel() < next.Id)
        {
            // Given once per level: with next level 4, a decoration level of 3 passes the test and
            // is then saved as 4, so another confirm only closes the window.
            Game.Module<DecorationsModule>().GetDecoration(next.Decoration, refreshNow: true);
            Levels.SetDecorationLevel(next.Id);
        }
        CloseParentWindow();
    }

    protected override void OnViewOpen()
    {
        if (Levels.NextLevel is not { } next)
            return;
        m_Level.Text = $"{next.Id}";
        m_Desc.Text = next.Desc;
        m_GiftName.Text = LevelIcons.ShowDecoration(next.Decoration, m_Icon)?.Name ?? "";
        m_EffectDescs[0].Show(next.Effect1);
        m_EffectDescs[1].Show(next.Effect2);
        AudioModule.Play(SoundId.LevelUp);
    }
}
