/*
 * Drives the airplane from arrival to removal through messages and a countdown. Until HasLanded is
 * set, OnUpdate only keeps the flight flag raised. The landing message, or a leave time already
 * known at creation, leads to Stay, which starts the countdown. Its end or the watch-ad message
 * removes the node.
 */
namespace Qinghe.World;

/// <summary>The paper airplane: it glides in, lies on the rack for a while, blinks, and is gone.</summary>
public sealed partial class PaperAirplaneDecoration : SceneDecoration
{
    const string Flying = "IsFly";

    public Animator Animator = null!;
    public SpriteRenderer SpriteRenderer = null!;

    readonly Subscriptions _listeners = new();
    bool _isBlinking;

    public bool HasLanded { get; private set; }

    public double remainTime { get; private set; }

    static PaperAirplaneModule Airplanes => Game.Module<PaperAirplaneModule>();

    public override void OnClick(Vector2 pos) => QuondaCanvasUI.GetOrOpenPanelUIWindow(PaperAirplanePanel.Key, UILayer.Normal);

    protected override void OnCreated()
    {
        _listeners.Add(MessageName.MN_AirPlaneDownFinish, DownFinish);
        _listeners.Add(MessageName.MN_AirPlaneWatchAdFinish, PaperAirplaneDiappear);
        _listeners.Add(MessageName.MN_RichManBeginPurchase, () => Node.SetActive(false));
        _listeners.Add(MessageName.MN_RichManFinishPurchase, () => Node.SetActive(true));
        // With 30 seconds left the airplane skips the flight and stays for those 30. A moment
        // already past gives a negative time, and the first update removes it.
        if (Airplanes.LeaveTime is { } leaveTime)
            Stay((leaveTime - GameTimeUtil.GetCurrentDateTime()).TotalSeconds);
    }

    // Hiding clears the animator, so a flight that a spree interrupted has to begin again or it would never land.
    protected override void OnUpdate()
    {
        Animator.SetBool(Flying, !HasLanded);
        if (!HasLanded)
            return;
        remainTime -= Time.Delta;
        // The flag keeps the looped fade from being started again on each update.
        if (!_isBlinking && remainTime <= QConstTable.GetConst("PlainDisappear"))
        {
            _isBlinking = true;
            SpriteRenderer.TweenAlpha(0, 1).Looped();
        }
        if (remainTime <= 0)
            PaperAirplaneDiappear();
    }

    protected override void OnDestroyed() => _listeners.Clear();

    void DownFinish()
    {
        // Has to come first, because the leave time saved next is worked out from remainTime.
        Stay(QConstTable.GetConst("PlainLasttime"));
        SaveStore.SetDateTime(PaperAirplaneModule.LeaveTimeKey, GameTimeUtil.GetCurrentDateTime().AddSeconds(remainTime));
    }

    void Stay(double seconds) => (HasLanded, remainTime, SpriteRenderer.SortingOrder) = (true, seconds, 0);

    void PaperAirplaneDiappear()
    {
        Enabled = false;
        // Cleared before the module is told, so that a message sent during that call does not lead
        // back here.
        _listeners.Clear();
        Airplanes.PaperAirplaneDestroy();
        Node.Destroy();
    }
}
