/*
 * Passes key presses to the falling piece and shows the score, the record and the time left. Init
 * attaches the handlers once, while InitPlayPanel resets the figures each time play is entered.
 * OnUpdate reads the clock from GameManager, and the score arrives through the event bus.
 */
namespace Qinghe.Events.FallingBlocks;

/// <summary>The toy's keys, and the figures beside its grid.</summary>
public sealed partial class PlayPanel : BasePanel, IScreenOverWindows
{
    /// <summary>The clock starts to ring with this share of the time left.</summary>
    const float HurryShare = 0.3f;

    public Label currentScoreText = null!;
    public Label highScoreText = null!;
    public Slider countDown = null!;
    public Button leftButton = null!;
    public Button rightButton = null!;
    public Button upButton = null!;
    public LongPressButton downButton = null!;
    public Button rocketButton = null!;
    public Button closeButton = null!;
    public SceneNode clockAnim = null!;
    public SceneNode clockNormal = null!;

    public bool bShowRemind { get; private set; }

    /// <summary>
    /// Looked up at each press, so handlers attached once serve every later piece. With no piece,
    /// the press does nothing.
    /// </summary>
    static Shape? Falling => GameManager.Instance.currentShape;

    public override void Init()
    {
        leftButton.Clicked.Add(() => Falling?.StepLeft());
        rightButton.Clicked.Add(() => Falling?.StepRight());
        upButton.Clicked.Add(() => Falling?.RotateShape());
        rocketButton.Clicked.Add(() => Falling?.Rocket());
        downButton.onPointerDown = () => Falling?.SetSpeedUpStatus(true);
        downButton.onPointerUp = () => Falling?.SetSpeedUpStatus(false);
        EventManager.Instance.Listen(UIEvent.REFRESH_SCORE, _ => OnScoreUpdated());
    }

    /// <summary>At every start and continuation.</summary>
    public void InitPlayPanel()
    {
        highScoreText.Text = $"{NPCModule.HighestScore}";
        ShowHurry(false);
    }

    public void OnCloseBtnClick() => GameManager.Instance.GameTimeout(timeUp: false, returnClick: true);

    /// <summary>Escape leaves the toy as its ✕ does, when no window lies over it.</summary>
    public SceneNode? LeavingButton => closeButton.Node;

    public override BasePanel Show() => this;

    /// <summary>
    /// Switching the node off also takes the panel out of ScreensUnderWindows, through OnDisabled.
    /// </summary>
    public override void Hide() => Node.SetActive(false);

    protected override void OnStart() => Init();

    protected override void OnEnabled() => ScreensUnderWindows.Add(this);

    protected override void OnDisabled() => ScreensUnderWindows.Remove(this);

    protected override void OnUpdate()
    {
        // The manager gives the share of time used and the bar shows what is left: 0.75 used
        // leaves 0.25, which is under HurryShare and starts the ringing.
        countDown.Value = 1 - GameManager.Instance.GetCountDownPercentage();
        // The flag lets the change happen once; InitPlayPanel clears it for the next start.
        if (!bShowRemind && countDown.Value <= HurryShare)
            ShowHurry(true);
    }

    void ShowHurry(bool hurry)
    {
        bShowRemind = hurry;
        countDown.Fill!.Color = hurry ? Palette.Red : Palette.Gold;
        clockAnim.SetActive(hurry);
        clockNormal.SetActive(!hurry);
    }

    /// <summary>
    /// Reads the model instead of the event's argument, so Score must be up to date before the
    /// event is fired.
    /// </summary>
    void OnScoreUpdated() => currentScoreText.Text = $"{Controller.Instance.model.Score}";
}
