namespace Qinghe.Economy;

/// <summary>Calls the player out to the street when something there wants a hand.</summary>
public sealed class OutSideRed : Component
{
    const string IsTip = "IsTip";

    public SceneNode GoToSceneLeftRed = null!;
    public SceneNode Effect = null!;
    public Animator Animator = null!;

    readonly Subscriptions _listeners = new();

    static bool StreetCalls => WeedHint.WeedsWait
        || Game.Module<RewardInTimeModule>().HasToBeStartedOrToBeClick()
        || Game.Module<PopcornModule>().HasToBeStarted()
        || Game.Module<SceneModule>().IsSideCanUnlock();

    /// <summary>Marks a tab, whose arrow it nudges.</summary>
    public static void Build(SceneNode tab, SceneNode arrow)
    {
        // Flat, so that it stays within the tab's height: the first shop's floor "+" stands just above the tab.
        var glow = tab.Icon("fx_glow", 220, "Glow").Hidden().Node;
        glow.Height = 136;
        glow.SiblingIndex = 0;
        var still = new AnimationClip("still", 0).Animate("", Channel.OffsetX, Curve.Constant(0));
        var nudge = new AnimationClip("nudge", 1.2f, loops: true)
            .Animate("", Channel.OffsetX, (0, 0), (0.15f, 14), (0.3f, 0), (0.45f, 14), (0.6f, 0));
        var states = new AnimatorController(still, nudge).When("still", "nudge", IsTip).When("nudge", "still", IsTip, false);
        tab.Add(new OutSideRed
        {
            Effect = glow,
            GoToSceneLeftRed = tab.RedDot(8, -2),
            Animator = arrow.Add(new Animator { Controller = states }),
        });
    }

    protected override void OnCreated()
    {
        _listeners.Add(MessageName.MN_MainPanelSwitchTip, Check);
        _listeners.Add(MessageName.MN_ChangeSceneStart, Check);
        _listeners.Add(MessageName.MN_LaborDayGrassGen, Check);
        _listeners.Add<LaborDayModule.LaborDayState>(MessageName.MN_LaborDayStateChange, _ => Check());
        _listeners.Add<ECurrencyType, int, bool>(MessageName.MN_BALANCE_ASYNCCURRENCY, (_, _, _) => Check());
    }

    // An animator forgets its parameters while it is hidden.
    protected override void OnEnabled() => Check();

    protected override void OnDestroyed() => _listeners.Clear();

    void Check()
    {
        var show = Game.Instance != null && Game.Module<SceneModule>().CurrentSceneType == SceneType.MainScene && StreetCalls;
        GoToSceneLeftRed.SetActive(show);
        Effect.SetActive(show);
        Animator.SetBool(IsTip, show);
    }
}
