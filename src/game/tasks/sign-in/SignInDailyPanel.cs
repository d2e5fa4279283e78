/*
 * Shows one sign-in activity as a row of day leaves and closes itself once a sign-in is accepted.
 * Open puts the activity's id into the window's arguments, and OnViewOpen reads it, draws the
 * empty state, subscribes and sends the query. The answer comes back through OnActivities, which
 * redraws, and a sign-in through OnResult. OnViewClose undoes the subscriptions and the silver
 * display.
 */
namespace Qinghe.Tasks;

/// <summary>The week's calendar leaves. Every opening asks the service afresh.</summary>
public sealed partial class SignInDailyPanel : UIPanelViewBase
{
    public const string Key = "SignInDaily/SignInDailyPanel";

    public SceneNode m_CanSignIn = null!;
    public SceneNode m_WaitToSignIn = null!;

    /// <summary>Stands in for the days while there are none to show.</summary>
    public SceneNode m_Empty = null!;

    int _activityId;

    public List<SignInDailyItem> SignInItems { get; private set; } = [];

    static SignInDailyModule SignIn => Game.Module<SignInDailyModule>();

    public static bool Open()
    {
        var window = QuondaCanvasUI.GetOrOpenPanelUIWindow(Key, UILayer.Normal);
        // An id of 0 means that no activity was showing when the window was asked for.
        window?.Args.userNumber = SignIn.GetShowingActivity()?.activityTime.id ?? 0;
        return window != null;
    }

    protected override void OnViewOpen()
    {
        _activityId = Args?.userNumber ?? 0;
        SignInItems = Node.GetAllInChildren<SignInDailyItem>(includeInactive: true);
        // Starts from the empty state, so that nothing from an earlier opening is seen while the
        // query is under way.
        Show(null, canSignIn: false);
        // Both handlers are attached before the query, so an answer raised at once is still heard.
        SignIn.onSignInDailyActivities += OnActivities;
        SignIn.onSignInDailyResult += OnResult;
        SignIn.QuerySignInDailyInfo();
        ShowSilver(true);
    }

    protected override void OnViewClose()
    {
        // Tolerates a game or module that is already gone, in which case there is nothing to
        // unsubscribe from.
        if (Game.Instance?.GetModule<SignInDailyModule>() is { } signIn)
        {
            signIn.onSignInDailyActivities -= OnActivities;
            signIn.onSignInDailyResult -= OnResult;
            ShowSilver(false);
        }
        base.OnViewClose();
        DialogQueue.InstanceOrNull?.OnDialogClose();
    }

    void ShowSilver(bool shown) =>
        BalancePanel.Current?.GetBalanceItem(ECurrencyType.ecT_SecondCurrency)?.ShowBalanceItem(shown, this);

    void OnActivities() => Show(SignIn.GetActivityByID(_activityId), SignIn.GetShowingActivity().CanSignInTodayActivity());

    /// <summary>
    /// Exactly one of the two lines under the week is active; with no activity it is the waiting
    /// one, beside the empty note.
    /// </summary>
    void Show(SignInActivity? activity, bool canSignIn)
    {
        foreach (var (index, item) in SignInItems.Index())
            item.UpdateItem(activity, index);
        m_Empty.SetActive(activity == null);
        m_CanSignIn.SetActive(canSignIn);
        m_WaitToSignIn.SetActive(!canSignIn);
    }

    void OnResult(PostDailySignInResponse response)
    {
        if (SignInDailyModule.IsAccepted(response))
        {
            // The leaf is found by the week and day in the response, not by what was tapped;
            // without a match the window just closes.
            SignInItems.Find(item => item.IsDay(response.data.signInWeek, response.data.signInDay))?.OnSigned();
            CloseParentWindow();
        }
        else if (response.code != 0 && !string.IsNullOrEmpty(response.status))
        {
            TopTip.ShowSysTip(response.status);
        }
    }
}
