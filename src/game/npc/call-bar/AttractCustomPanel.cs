/*
 * Plays a video and then has the call bar that opened the window invite a group to this panel's
 * shop. The bar arrives through the window's arguments, and the Shop property, overridden for the
 * later shops, decides both who receives the group and the name used in the video reports. While
 * open, the window counts down to the end of the day.
 */
namespace Qinghe.Npc;

/// <summary>Offers one more invitation for a video, once a shop's free ones for the day are gone.</summary>
public partial class AttractCustomPanel : UIPanelViewBase
{
    public const string Key = "AttractCustomPanel";

    const string VideoType = "顾客";
    const float RefreshSeconds = 0.5f;

    public Label InfoText = null!;
    public Label CountdownText = null!;

    NPCItem? _callBar;
    float _untilRefresh;

    protected virtual SceneType Shop => SceneType.MainScene;

    string VideoPosition => $"吆喝{Game.Module<NPCModule>().QueueOf(Shop)!.Suffix}";

    public void OnPlayADClick()
    {
        // Without a live call bar nobody could carry out the invitation, so no video is played.
        if (_callBar.OrNull() is not { } callBar)
            return;
        AdManager.ShowRewardAd(VideoType, VideoPosition, () =>
        {
            callBar.DoInviteCustom(Shop);
            CloseParentWindow();
        });
    }

    protected override void OnViewOpen()
    {
        _callBar = Args?.GetUserEngineObject<NPCItem>();
        UpdateCountDown();
        var perks = Game.Module<EffectModule>();
        var (usual, extra) = (perks.GetBaseCallInCustomerNumber(), perks.GetExtraCallInCustomerNumber());
        InfoText.Text = QStringTable.GetString(extra != 0 ? "TID_CALL_FREE_NUM" : "TID_CALL_FREE_NUM_0", usual, extra) ?? "";
        BIHelper.instance.RewardADButtonShow(VideoPosition, VideoType);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The clock shows whole seconds, so refreshing it every half second is enough.
        if ((_untilRefresh -= Time.Delta) <= 0)
            UpdateCountDown();
    }

    void UpdateCountDown()
    {
        _untilRefresh = RefreshSeconds;
        var left = GameTimeUtil.GetTodayFinishDateTime() - GameTimeUtil.GetCurrentDateTime();
        // Past midnight the difference turns negative, and this format would drop the sign and
        // show five seconds over as 00:00:05; the floor keeps it at zero.
        var clock = (left > TimeSpan.Zero ? left : TimeSpan.Zero).ToString(@"hh\:mm\:ss");
        CountdownText.Text = QStringTable.GetString("TID_CALL_FREE_TIME", clock) ?? "";
    }
}

/// <summary>
/// Only the shop differs; the window's behaviour is inherited.
/// </summary>
public sealed class AttractCustomPanel_2 : AttractCustomPanel
{
    protected override SceneType Shop => SceneType.MainScene_2;
}

public sealed class AttractCustomPanel_3 : AttractCustomPanel
{
    protected override SceneType Shop => SceneType.MainScene_3;
}
