/*
 * The button of the running order, hidden while there is none. Build creates the nodes, and Init
 * subscribes to the accept, due and finish messages, each of which redraws everything through
 * UpdateState. Between messages OnUpdate refreshes only the countdown text. No order is kept here:
 * it is read from NPCModule each time.
 */
namespace Qinghe.Npc;

/// <summary>Shows whose order is running, and how long it still takes.</summary>
public sealed class OrderBtnItem : MainBtnItem
{
    const float RefreshSeconds = 0.5f;

    public Label countdownText = null!;
    public SceneNode finishIcon = null!;
    public SceneNode finishFx = null!;
    public SceneNode clockIcon = null!;
    public Image npcIcon = null!;

    float _checkCountdownTimer = RefreshSeconds;

    static OrderNPCInfo? Order => Game.Module<NPCModule>().GetOrderInfo();

    public static void Build(SceneNode slot)
    {
        var button = slot.HudButton("icon_order", "", name: nameof(OrderBtnItem));
        button.Icon.Sized(108, 108).At(0, 16);
        // The longest times are wider than the button, which stands at the screen's left edge: see ShowTime.
        button.Label.Pin(Anchor.BottomLeft, 0, 8).FontSize = Kit.SmallestText;
        button.Node.Add(new OrderBtnItem
        {
            npcIcon = button.Icon,
            countdownText = button.Label,
            clockIcon = button.Face.Icon("icon_clock", 56, "Clock").Pin(Anchor.TopRight, 12, 6).Node,
            finishIcon = button.Face.Icon("icon_tick", 60, "Tick").Pin(Anchor.TopRight, 12, 6).Node,
            finishFx = button.Face.Sparkles(130, 130, rate: 5),
        });
    }

    public override void Init()
    {
        base.Init();
        // An order restored from the save sends no message, so the first state has to be fetched
        // directly.
        UpdateState();
        Listeners.Add(MessageName.MN_NPCOrderAccept, UpdateState);
        Listeners.Add(MessageName.MN_NPCOrderFinish, UpdateState);
        Listeners.Add(MessageName.MN_NPCOrderCanGetReward, UpdateState);
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        OrderNPCDetailPanel.View();
    }

    protected override void OnUpdate()
    {
        if ((_checkCountdownTimer -= Time.Delta) > 0)
            return;
        _checkCountdownTimer = RefreshSeconds;
        // A due order is skipped, as its text no longer changes.
        if (Order is { CanGetReward: false } order)
            ShowTime(order);
    }

    void UpdateState()
    {
        Node.SetActive(Order != null);
        if (Order is not { } order)
            return;
        npcIcon.Sprite = OrderNPCDetailPanel.HeadOf(order.OrderCfgID);
        finishIcon.SetActive(order.CanGetReward);
        finishFx.SetActive(order.CanGetReward);
        clockIcon.SetActive(!order.CanGetReward);
        // Needed for the due order above all: OnUpdate passes it over, so its closing text is set
        // only from here.
        ShowTime(order);
    }

    // Centred under the button, unless that would put its start off the screen: then it runs on to the right.
    void ShowTime(OrderNPCInfo order)
    {
        countdownText.Text = order.CanGetReward ? "完成" : TimeUtil.GetMinuteAndSecond(order.SecondsLeft());
        var label = countdownText.Node;
        // With a parent 150 wide, a text of 100 starts at 25. A text of 190 would start at -20 and
        // is held at 0.
        label.At(MathF.Max(0, (label.Parent!.Width - countdownText.PreferredWidth) / 2), label.AnchoredPosition.Y);
    }
}
