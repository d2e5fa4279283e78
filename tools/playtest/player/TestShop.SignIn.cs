namespace Qinghe.Playtest;

// The seven-day sign-in and gift codes.
public sealed partial class TestShop
{
    /// <summary>Off, the sign-in does not open by itself, so that a prepared save begins with a free screen.</summary>
    public bool OffersSignInAtStart { get; set; }

    public SignInDailyModule SignIn => Module<SignInDailyModule>();

    public MainBtnItem SignInButton => MainScreen.GetMainBtnItem(nameof(SignInDailyBtnItem))!;

    /// <summary>The leaf of the open calendar that can be signed.</summary>
    public SceneNode? TodaysLeaf => ViewOrNull<SignInDailyPanel>()?.SignInItems
        .Find(item => item.m_CanSignIn.ActiveInHierarchy)?.Node;

    /// <summary>Set-up: owns the goods up to the one that brings the sign-in.</summary>
    public void UnlockSignIn() => OwnGoodsUpTo(QConstTable.GetConst("CheckInUnlockItem"));

    public SignInDailyPanel OpenSignIn()
    {
        TapMainButton(nameof(SignInDailyBtnItem));
        return View<SignInDailyPanel>();
    }

    public void SignToday() => TapAndSettle(TodaysLeaf ?? throw new PlaytestException("No day is waiting to be signed."));

    /// <summary>Goes through the settings to the gift-code window, and types the code without confirming it.</summary>
    public RewardCodePanel TypeCode(string code)
    {
        if (ViewOrNull<UISetting>() == null)
            OpenSettings();
        TapAndSettle(View<UISetting>().m_rewardCodeBtn);
        var panel = View<RewardCodePanel>();
        Tap(panel.input);
        Type(code);
        return panel;
    }

    public RewardCodePanel RedeemCode(string code)
    {
        var panel = TypeCode(code);
        TapAndSettle(Find("CodePage/ConfirmButton"));
        return panel;
    }

    void PutOffSignIn() => SignIn.PanelShowOnStartChecked |= !OffersSignInAtStart;
}
