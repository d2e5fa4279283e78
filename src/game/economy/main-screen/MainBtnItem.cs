namespace Qinghe.Economy;

/// <summary>A button of the main screen. The main panel and the fold-out list call its hooks, shown or not.</summary>
public class MainBtnItem : Component
{
    /// <summary>Set by a layout that wires the tap itself; otherwise the button on this node.</summary>
    public Button? button;

    /// <summary>The slot that the button sits in.</summary>
    public BtnRootItem? rootPanrent { get; private set; }

    /// <summary>Listeners that last until the button is destroyed.</summary>
    protected Subscriptions Listeners { get; private set; } = new();

    /// <summary>Once, when the main panel opens: read saved state, listen, and decide whether to show.</summary>
    public virtual void Init()
    {
        rootPanrent = Node.GetInParents<BtnRootItem>();
        if (button != null)
            return;
        button = Get<Button>();
        button?.Clicked.Add(OnClickBtn);
        // The sound belongs to OnClickBtn, so that a refused tap is silent.
        Get<ButtonSound>()?.DestroyNow();
    }

    /// <summary>After every button's <see cref="Init"/>.</summary>
    public virtual void Inited() { }

    public virtual void OnClickBtn() => AudioModule.Play(SoundId.Click);

    public virtual void StartShowItem(string childNodes) { }

    /// <summary>The main screen starts to slide away.</summary>
    public virtual void OnStartHide() { }

    /// <summary>The main screen returns.</summary>
    public virtual void OnMainPanelReset() { }

    /// <summary>Asked every frame while the button is folded away.</summary>
    public virtual bool IsShowRedDot() => false;

    /// <summary>The list that holds the button starts to fold.</summary>
    public virtual void OnStartReceive() { }

    public virtual void OnEndReceive() { }

    /// <summary>The list that holds the button starts to unfold.</summary>
    public virtual void OnStartShowMore() { }

    public virtual void OnEndShowMore() { }

    protected override void OnDestroyed() => Listeners.Clear();

    /// <summary>Keeps the button hidden until the opening tutorials are over.</summary>
    protected void ShowAfterOpening()
    {
        Node.SetActive(Game.Module<TutorialModle>().FinishedFixtutorial());
        Listeners.Add(MessageName.MN_Tutorial_FinishFix, () => Node.SetActive(true));
    }
}
