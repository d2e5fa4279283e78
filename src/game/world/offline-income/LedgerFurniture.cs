/*
 * Shows a ledger's state as a tip over the book and opens its panel on a tap. Two messages drive
 * the tip: the ledgers' announcements refresh or drop it, and the hide-all message sinks or raises
 * it. Both paths read the ledger's own ShowUI and share one pending hide, which RaiseTip cancels
 * before it shows the tip.
 */
namespace Qinghe.World;

/// <summary>An account book in the scene. While there is money to collect, a tip above it says how much.</summary>
public abstract partial class LedgerFurniture : SceneDecoration
{
    const string TipRises = "Ani_ui_zhangben";
    const string TipSinks = "Ani_ui_zhangben01";
    const float SinkSeconds = 0.2f;

    public SceneNode tip = null!;
    public Label tipText = null!;
    public Animator animator = null!;
    public SceneNode fullEffect = null!;
    public SceneNode fullGlow = null!;

    bool _hideAll;
    ScheduledCall? _delayedHide;

    protected abstract HangUpLedger Ledger { get; }

    bool IsInterfaceHidden => _hideAll || Game.Module<MainPanelUIModule>().hideState;

    public override void Init() => ShowUI(Ledger.ShowUI);

    public override void OnClick(Vector2 pos)
    {
        base.OnClick(pos);
        // The ledger sets ShowUI once its count reaches a share of the cap, so a book with less in
        // it gets the notice.
        if (Ledger.ShowUI)
            QuondaCanvasUI.GetOrOpenPanelUIWindow(Ledger.Profile.WindowKey, UILayer.Normal);
        else
            TopTip.ShowSysTip(QStringTable.GetString("TID_TIPS_NO_MONEY_TO_GET"));
    }

    public void OnClickFromUI() => OnClick(Vector2.Zero);

    protected override void OnCreated()
    {
        Messenger.AddListener<bool>(MessageName.MN_ShowHangUpUI, ShowUI);
        Messenger.AddListener<bool>(MessageName.MN_Hide_AllUI, DialogueStoryState);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Messenger.RemoveListener<bool>(MessageName.MN_ShowHangUpUI, ShowUI);
        Messenger.RemoveListener<bool>(MessageName.MN_Hide_AllUI, DialogueStoryState);
    }

    // The announcement may be about any of the three books, so its flag says nothing about this one.
    void ShowUI(bool announced)
    {
        // Announcements are dropped while hidden; DialogueStoryState reads the ledger afresh when
        // the hide-all message is lifted.
        if (IsInterfaceHidden)
            return;
        if (Ledger.ShowUI)
            RaiseTip();
        else
            tip.SetActive(false);
    }

    void DialogueStoryState(bool hidden)
    {
        _hideAll = hidden;
        if (hidden || !Ledger.ShowUI)
        {
            SinkTip();
            return;
        }
        RaiseTip();
        // _hideAll is false by now, so this asks only about the main panel's hideState.
        if (IsInterfaceHidden)
            animator.Play(TipRises);
    }

    void RaiseTip()
    {
        _delayedHide?.Cancel();
        tipText.Text = $"{QStringTable.GetString(Ledger.Profile.TipTextId)}<br>{Ledger.GetHangUpCount()}";
        fullEffect.SetActive(Ledger.CheckFullOf());
        // ActiveSelf, because the tip above it may still be off here.
        fullGlow.SetActive(fullEffect.ActiveSelf);
        tip.SetActive(true);
        // A tip caught sinking would go on shrinking to nothing.
        if (animator.State == TipSinks)
            animator.Play(TipFloats);
    }

    void SinkTip()
    {
        _delayedHide?.Cancel();
        if (tip.ActiveInHierarchy)
            animator.Play(TipSinks);
        // The delay equals the sink clip's length, so the tip goes off as its scale reaches 0.
        _delayedHide = Scheduler.After(SinkSeconds, () => tip.SetActive(false)).While(this);
    }
}
