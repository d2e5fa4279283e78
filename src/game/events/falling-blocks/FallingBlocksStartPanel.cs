/*
 * Offers a game for a stored charge and keeps the window in step with PlayCharges. Open passes the
 * length and an optional decline action, which OnViewOpen reads. OnConfirmClick spends a charge
 * and hands over to NPCModule, while a video refills the charges and leaves the window open.
 * OnUpdate polls once a second, because charges also come back while the window is up.
 */
namespace Qinghe.Events;

/// <summary>Starts a game for one charge, or sells two more for a video.</summary>
public sealed partial class FallingBlocksStartPanel : UIPanelViewBase
{
    public const string Key = "FallingBlocksStartPanel";

    const string AdType = "游戏次数";
    const string AdPosition = "小游戏次数";
    const float CheckSeconds = 1;

    public Label rules = null!;
    public KitButton confirmBtn = null!;
    public KitButton addTimesBtn = null!;
    public Label countdownText = null!;
    public SceneNode countdown = null!;

    float _seconds;
    Action? _declined;
    float _cdCheckTimer;
    int _cachePlayCount;

    /// <param name="seconds">The length of the game.</param>
    /// <param name="declined">Runs if the window closes and no game was started.</param>
    public static void Open(float seconds, Action? declined = null)
    {
        // userObject is written even when declined is null, so no action from an earlier opening
        // is left in it.
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(Key, UILayer.Normal)?.Args is { } args)
            (args.userFloat, args.userObject) = (seconds, declined);
    }

    public void OnConfirmClick()
    {
        if (!PlayCharges.TrySpend())
            return;
        // Must be cleared before the window closes, because OnViewClose runs whatever action is
        // still here.
        _declined = null;
        Game.Module<NPCModule>().PlayFallingBlocksGame(_seconds);
        CloseParentWindow();
    }

    public void OnAddTimesClick() => AdManager.ShowRewardAd(AdType, AdPosition, () =>
    {
        PlayCharges.Refill();
        ShowCharges();
    });

    protected override void OnViewOpen()
    {
        (_seconds, _declined) = (Args?.userFloat ?? 0, Args?.GetUserObject<Action>());
        rules.Text = $"限时<color=#d9483b>{_seconds:0}秒</color>，把落下来的货码整齐。\n"
            + $"每码满一层得<color=#d9483b>{FallingBlocksFinishPanel.GoldFor(1)}金币</color>，别堆过红线！";
        _cdCheckTimer = CheckSeconds;
        ShowCharges();
    }

    protected override void OnViewClose()
    {
        base.OnViewClose();
        _declined?.Invoke();
        _declined = null;
    }

    protected override void OnUpdate()
    {
        if ((_cdCheckTimer -= Time.Delta) > 0)
            return;
        _cdCheckTimer = CheckSeconds;
        // Only a changed count redraws the buttons. Calling ShowCharges at each check would report
        // the video button as shown every second while no charge is left.
        if (PlayCharges.Count != _cachePlayCount)
            ShowCharges();
        else
            ShowCountdown();
    }

    void ShowCharges()
    {
        var count = _cachePlayCount = PlayCharges.Count;
        confirmBtn.Label.Text = $"开始挑战（{count}/{PlayCharges.Max}）";
        addTimesBtn.Label.Text = $"补充2次（{count}/{PlayCharges.Max}）";
        confirmBtn.Node.SetActive(count > 0);
        addTimesBtn.Node.SetActive(count <= 0);
        if (count <= 0)
            BIHelper.instance.RewardADButtonShow(AdType, AdPosition);
        ShowCountdown();
    }

    void ShowCountdown()
    {
        // At the maximum no charge is on its way, so there is nothing to count down to.
        countdown.SetActive(PlayCharges.Count < PlayCharges.Max);
        countdownText.Text = $"{TimeUtil.GetMinuteAndSecond(PlayCharges.SecondsToNext)}后+1";
    }
}
