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
    // Between two words rising side by side, and how many widths a word may step aside each way.
    const float WordGap = 12;
    const int MostSteps = 6;

    public Animator topAim = null!;
    public FloatingWordItem floatingWordItem = null!;

    /// <summary>Holds the floating figures.</summary>
    public SceneNode parent = null!;

    /// <summary>Holds the flying icons.</summary>
    public SceneNode flyToBalance = null!;

    public SceneNode mask = null!;

    readonly Subscriptions _listeners = new();
    readonly Stack<FloatingWordItem> _idleWords = [];
    readonly List<FloatingWordItem> _rising = [];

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
        _rising.Clear();
        _listeners.Clear();
        base.OnViewClose();
    }

    /// <summary>
    /// Where along its line a word starts that would start on one still rising. The piles that one tap gathers lie side
    /// by side, closer than their words are wide, and two "+8" on each other read as "+88": each steps aside by a word's
    /// width, to the right and then to the left by turns, and keeps to the screen.
    /// </summary>
    float ClearOfTheRising(Vector2 start, FloatingWordItem word)
    {
        var (width, height) = (word.text.PreferredWidth, word.text.PreferredHeight);
        var (left, right) = (parent.ScreenToLocal(Vector2.Zero).X, parent.ScreenToLocal(new Vector2(Screen.Width, 0)).X);
        (left, right) = (MathF.Min(left, right) + width / 2, MathF.Max(left, right) - width / 2);
        bool IsClear(float x) => _rising.TrueForAll(other =>
            MathF.Abs(other.Node.AnchoredPosition.Y - start.Y) >= height
            || MathF.Abs(other.Node.AnchoredPosition.X - x) >= (width + other.text.PreferredWidth) / 2 + WordGap);
        for (var step = 0; step <= 2 * MostSteps; step++)
        {
            var x = start.X + (step % 2 == 1 ? 1 : -1) * ((step + 1) / 2) * (width + WordGap);
            if (x >= left && x <= right && IsClear(x))
                return x;
        }
        return start.X;
    }

    void OnFloatingWorldItem(int amount, bool isDouble, Vector2 screenPos)
    {
        var word = _idleWords.TryPop(out var idle) ? idle : floatingWordItem.Node.Clone(parent).Require<FloatingWordItem>();
        word.Node.SetActive(true);
        word.SetValue(amount, isDouble);
        var start = parent.ScreenToLocal(screenPos) + new Vector2(0, MoveStartOff);
        start.X = ClearOfTheRising(start, word);
        _rising.Add(word);
        word.Node.At(start.X, start.Y).TweenAnchoredY(start.Y + MoveY, FloatSeconds).Then(() =>
        {
            word.Node.SetActive(false);
            _rising.Remove(word);
            _idleWords.Push(word);
        });
        word.canvasGroup.Alpha = 1;
        word.canvasGroup.TweenAlpha(0, FloatSeconds).Eased(t => t * t * t);
    }
}
