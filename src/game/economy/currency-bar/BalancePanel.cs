namespace Qinghe.Economy;

/// <summary>The bar along the top: the shop's level and the currencies, with the coins and figures that fly up to them.</summary>
public sealed partial class BalancePanel : UIPanelViewBase
{
    public const string Key = "BalancePanel";

    const string HideState = "Ani_ui_mannytop";
    const string ShowState = "Ani_ui_mannytop01";
    const float MoveStartOff = 30;
    const float MoveY = 117;
    const float FloatSeconds = 1;

    public Animator topAim = null!;
    public FloatingWordItem floatingWordItem = null!;

    /// <summary>Holds the floating figures.</summary>
    public SceneNode parent = null!;

    /// <summary>Holds the flying icons.</summary>
    public SceneNode flyToBalance = null!;

    public SceneNode mask = null!;

    readonly Subscriptions _listeners = new();
    readonly Stack<FloatingWordItem> _idleWords = [];

    /// <summary>The bar, once it has opened.</summary>
    public static BalancePanel? Current =>
        QuondaCanvasUI.GetPanelUIWindow(Key, layer: UILayer.Top)?.viewBehaviour as BalancePanel;

    public List<BalanceItem> balanceItemList { get; private set; } = [];

    public BalanceItem? GetBalanceItem(ECurrencyType currency) => balanceItemList.Find(item => item.eCurrency == currency);

    public void LockBalancePanel(bool state) => mask.SetActive(state);

    public void HideAllUI(bool hide)
    {
        var state = hide ? HideState : ShowState;
        if (topAim.State != state)
            topAim.Play(state);
    }

    protected override void OnViewOpen()
    {
        _listeners.Add<bool>(MessageName.MN_BalancePanel_Lock, LockBalancePanel);
        _listeners.Add<bool>(MessageName.MN_Hide_AllUI, HideAllUI);
        _listeners.Add<int, bool, Vector2>(MessageName.MN_FloatingWorldItem, OnFloatingWorldItem);
        HideAllUI(false);
        LockBalancePanel(false);
        balanceItemList = Node.GetAllInChildren<BalanceItem>(includeInactive: true);
        balanceItemList.ForEach(item => item.flyToBalanceParent = flyToBalance);
    }

    protected override void OnViewClose()
    {
        balanceItemList.Clear();
        _listeners.Clear();
        base.OnViewClose();
    }

    void OnFloatingWorldItem(int amount, bool isDouble, Vector2 screenPos)
    {
        var word = _idleWords.TryPop(out var idle) ? idle : floatingWordItem.Node.Clone(parent).Require<FloatingWordItem>();
        word.Node.SetActive(true);
        word.SetValue(amount, isDouble);
        var start = parent.ScreenToLocal(screenPos) + new Vector2(0, MoveStartOff);
        word.Node.At(start.X, start.Y).TweenAnchoredY(start.Y + MoveY, FloatSeconds).Then(() =>
        {
            word.Node.SetActive(false);
            _idleWords.Push(word);
        });
        word.canvasGroup.Alpha = 1;
        word.canvasGroup.TweenAlpha(0, FloatSeconds).Eased(t => t * t * t);
    }
}
