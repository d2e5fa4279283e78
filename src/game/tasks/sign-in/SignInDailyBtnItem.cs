/*
 * Drives the sign-in button on the main screen. Init starts it at once if the feature is unlocked
 * and otherwise hides it until the unlock message; OnSystemUnlock then subscribes to the sign-in
 * module and queries it. Each list that arrives goes through OnActivities, which decides whether
 * the button shows, whether the red dot is lit and whether the panel is queued to open. Reveal is
 * a separate path that introduces a newly unlocked button through its tutorial. The red dot
 * doubles as the record that today's reward still waits.
 */
namespace Qinghe.Tasks;

/// <summary>Opens the sign-in, by itself once a start if today's reward waits. It goes away after the last day.</summary>
public sealed class SignInDailyBtnItem : MainBtnItem
{
    const string UnlockStateKey = "SignInDailyBtnItem_UnlockState";

    public SceneNode m_RedPoint = null!;
    public SceneNode m_Effect = null!;

    SignInDailyModule _signIn = null!;
    bool _showOnReset;

    static bool IsIntroduced => Game.Module<TutorialModle>().tutorialData.IsFinished(TutorialName.SignInDaily);

    public static void Build(SceneNode slot)
    {
        var button = slot.HudButton("icon_signin", "签到", name: nameof(SignInDailyBtnItem));
        var glow = button.Face.Sparkles(110, 110, rate: 2);
        button.Node.Add(new SignInDailyBtnItem { m_Effect = glow, m_RedPoint = button.Face.RedDot() });
    }

    public override void Init()
    {
        base.Init();
        _signIn = Game.Module<SignInDailyModule>();
        m_Effect.SetActive(false);
        Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, _ => Reveal());
        Listeners.Add<string>(MessageName.MN_TUTORIAL_START, OnTutorialStart);
        if (Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.SignInDaily))
        {
            // Has to come before Reveal, which does nothing until the pending flag is set.
            OnSystemUnlock(SystemType.SignInDaily);
            Reveal();
        }
        else
        {
            Node.SetActive(false);
            Listeners.Add<SystemType>(MessageName.MN_SYSTEM_UNLOCK, OnSystemUnlock);
        }
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        SignInDailyPanel.Open();
        BIHelper.instance.OnButtonClick(SignInDailyModule.Reason);
    }

    public override bool IsShowRedDot() => m_RedPoint.ActiveSelf;

    public override void OnStartReceive() => m_Effect.SetActive(false);

    public override void OnEndShowMore() => m_Effect.SetActive(true);

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    void OnSystemUnlock(SystemType feature)
    {
        if (feature != SystemType.SignInDaily)
            return;
        SetPending(true);
        // Takes the handlers off first, so a repeated unlock message cannot subscribe them twice.
        Unsubscribe();
        _signIn.onSignInDailyActivities += OnActivities;
        _signIn.onSignInDailyResult += OnResult;
        _signIn.QuerySignInDailyInfo();
    }

    void Unsubscribe()
    {
        // _signIn is null until Init has run, and the button may be destroyed before that.
        _signIn?.onSignInDailyActivities -= OnActivities;
        _signIn?.onSignInDailyResult -= OnResult;
    }

    void Reveal()
    {
        // Passes only between the unlock and the introduction. SetPending(false) below keeps the
        // next item message from queuing the tutorial again.
        if (!_showOnReset || IsIntroduced)
            return;
        rootPanrent?.ShowItem();
        SetPending(false);
        SaveStore.SetBool(UnlockStateKey, true);
        Game.Module<TutorialModle>().QueueTutorial(TutorialName.SignInDaily);
    }

    // The tutorial's first tap is on the more-button, and would fold up a list that is already open.
    void OnTutorialStart(string name)
    {
        if (name == TutorialName.SignInDaily)
            Node.GetInParents<TopDownBtn>()?.CloseList();
    }

    void OnActivities()
    {
        var activity = _signIn.GetShowingActivity();
        Node.SetActive(activity != null && !activity.IsSigningInCompleted());
        if (!Node.ActiveSelf)
            return;
        var isWaiting = activity.CanSignInTodayActivity();
        m_RedPoint.SetActive(isWaiting);
        // The flag lives in the module, so it outlasts this button. It is set below even when
        // nothing waits; only a list that hides the button leaves the chance unused.
        if (isWaiting && !_signIn.PanelShowOnStartChecked)
            OpenSignInDailyPanel();
        _signIn.PanelShowOnStartChecked = true;
    }

    void OnResult(PostDailySignInResponse response)
    {
        // The dot goes out only if the accepted day is the activity's today: with today at week 1,
        // day 3, an answer for day 2 leaves it lit.
        if (SignInDailyModule.IsAccepted(response) && _signIn.GetShowingActivity()?.signInDay is { } today
            && (today.week, today.day) == (response.data.signInWeek, response.data.signInDay))
        {
            m_RedPoint.SetActive(false);
        }
    }

    void OpenSignInDailyPanel()
    {
        if (!IsIntroduced)
        {
            Log.Info("[SignInDailyBtnItem] 签到引导没有完成");
            return;
        }
        // The player may have signed in while the request waited its turn.
        DialogQueue.Instance.AddShowDialogReqestById(PopupId.SignIn, OpenFromQueue);
    }

    bool OpenFromQueue()
    {
        if (!this.Exists() || !IsShowRedDot() || !SignInDailyPanel.Open())
            return false;
        Log.Info("-----》》》》: 打开界面");
        return true;
    }

    void SetPending(bool pending)
    {
        _showOnReset = pending;
        // The key is the node's name, so a renamed node would save under another key.
        SaveStore.SetBool(Node.Name, pending);
    }
}
