/*
 * Shows one sub-activity of a sign-in activity and submits it when tapped. UpdateItem stores the
 * activity and an index, and the other methods look the day up from those two, so it must run
 * before a tap can do anything. SignIn checks the day and passes it to the sign-in module without
 * marking the leaf. The mark comes with OnSigned, after the service has accepted.
 */
namespace Qinghe.Tasks;

/// <summary>One day's calendar leaf. Today's is tapped to sign in.</summary>
public sealed partial class SignInDailyItem : Component
{
    const string SignInType = "normal";

    public Label m_TextDay = null!;
    public Label m_TextName = null!;
    public Label m_TextQuantity = null!;
    public Image m_ItemIcon = null!;
    public SceneNode m_Decoration = null!;
    public SceneNode m_Today = null!;
    public SceneNode m_Finish = null!;
    public SceneNode m_CanSignIn = null!;

    SignInActivity? _signInActivity;
    int _iSubActivity;

    static GlobalIDModule Rewards => Game.Module<GlobalIDModule>();

    /// <summary>
    /// Null without an activity, and also for an index past the end, such as 7 in a list of seven.
    /// </summary>
    public SubActivity? GetSubActivity() => _signInActivity?.subActivities.ElementAtOrDefault(_iSubActivity);

    public bool IsDay(int week, int day) => GetSubActivity() is { } mine && (mine.signInWeek, mine.signInDay) == (week, day);

    /// <summary>A leaf without a day is hidden.</summary>
    public void UpdateItem(SignInActivity? activity, int index)
    {
        (_signInActivity, _iSubActivity) = (activity, index);
        var day = GetSubActivity();
        Node.SetActive(day != null);
        if (activity == null || day == null)
            return;

        m_TextDay.Text = $"第{day.signInDay}天";
        ShowReward(day.rewardBoxes.FirstOrDefault());
        // Status entries are matched by week and day, not by position in the list. A day without
        // an entry counts as unsigned.
        var status = activity.playerSignInStatus.subActivityStatus.Find(entry => IsDay(entry.signInWeek, entry.signInDay));
        UpdateState(IsDay(activity.signInDay.week, activity.signInDay.day), status is { signInStatus: true });
    }

    public void SignIn()
    {
        if (_signInActivity is not { } activity)
        {
            LogUtil.LogError("[SignIn] SignInActivity is NULL");
            return;
        }
        // Stops taps on days that cannot be signed before a sound is played or a request is sent.
        if (!activity.CanSignInSubActivity(_iSubActivity))
            return;
        if (GetSubActivity() is not { } day)
        {
            LogUtil.LogError("[SignIn] SubActivity is NULL");
            return;
        }
        AudioModule.Play(SoundId.Click);
        var signIn = Game.Module<SignInDailyModule>();
        // Set before submitting, because the module flies the rewards from this point when the
        // answer arrives.
        signIn.signInScreenPos = Node.ScreenRect().Center;
        signIn.SubmitSignInDaily(activity.activityTime.id, day.signInWeek, day.signInDay, SignInType);
    }

    /// <summary>The service has accepted this day.</summary>
    public void OnSigned()
    {
        // Today's mark is passed back as it stands, so only the signed state changes. The leaf
        // must hold a day, as the lookup below relies on it.
        UpdateState(m_Today.ActiveSelf, signed: true);
        if (GetSubActivity()!.rewardBoxes.Exists(box => Rewards.IsCarID(box.rewardId)))
            Game.Module<SignInDailyModule>().ShowFlyToRoomLevelBtnItem(m_ItemIcon, m_ItemIcon.Node.ScreenRect().Center);
    }

    void ShowReward(RewardBox? box)
    {
        m_TextQuantity.Text = $"x{box?.rewardCount}";
        m_TextName.Text = box == null ? "" : Rewards.GetConfig(box.rewardId)?.Desc ?? "";
        m_Decoration.SetActive(box != null && Rewards.IsDecorationID(box.rewardId));
        if (box == null)
            m_ItemIcon.Node.SetActive(false);
        else
            Rewards.ShowIcon(box.rewardId, m_ItemIcon, small: true);
    }

    void UpdateState(bool isToday, bool signed)
    {
        m_Today.SetActive(isToday);
        m_Finish.SetActive(signed);
        m_CanSignIn.SetActive(isToday && !signed);
    }
}
