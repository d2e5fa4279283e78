/*
 * Builds a page of buttons that try out the SDK's ads, accounts and real-name check, with the
 * results going to the log. Build creates the buttons and attaches a TestAds that holds the two
 * for ads. Its OnUpdate then keeps those two tappable only while an ad is available. The other
 * buttons can be tapped at any time, and each logs from the callback that it gives to the SDK.
 */
namespace Qinghe.Core;

/// <summary>Buttons that call the SDK. Its answers are logged as errors, so that they stand out.</summary>
public sealed class TestAds : Component
{
    public Button ShowVideoBtn = null!;
    public Button ShowFullScreenBtn = null!;

    public static void Build(SceneNode page)
    {
        var ads = page.Group("广告").Line().Option("激励视频", ShowVideoAd, nameof(ShowVideoAd))
            .Option("全屏广告", ShowFullScreen, nameof(ShowFullScreen));
        page.Group("账号").Line().Option("登录", Login, nameof(Login)).Option("切换账号", AccountSwitch, nameof(AccountSwitch))
            .Option("绑定账号", AccountBind, nameof(AccountBind)).Option("IDFA", IDFA, nameof(IDFA));
        page.Group("实名").Line().Option("实名认证", RealNameVerified, nameof(RealNameVerified))
            .Option("实名查询", RealNameCheck, nameof(RealNameCheck));
        page.Note("结果写在日志里。");
        // Find looks the buttons up by the names given to Option above, so both places must use
        // the same ones. The fields are filled before the component is added, because OnUpdate
        // uses them without a null check.
        page.Add(new TestAds
        {
            ShowVideoBtn = ads.Find(nameof(ShowVideoAd))!.Require<Button>(),
            ShowFullScreenBtn = ads.Find(nameof(ShowFullScreen))!.Require<Button>(),
        });
    }

    protected override void OnUpdate()
    {
        ShowVideoBtn.Interactable = QuondaSdkUtils.IsRewardVideoAvailable();
        ShowFullScreenBtn.Interactable = QuondaSdkUtils.IsShowFullScreenAdAvailable();
    }

    static void ShowVideoAd()
    {
        // Asked again at the tap, because the button only shows what was true at the last update.
        if (!QuondaSdkUtils.IsRewardVideoAvailable())
        {
            Log.Error("ShowRewardVideo 激励视频广告没准备好！");
            return;
        }
        QuondaSdkUtils.ShowRewardVideo(null,
            (isReward, isJumpLink) => Log.Error($"ShowRewardVideo isReward = {isReward}, isJumpLink = {isJumpLink}"));
    }

    static void ShowFullScreen()
    {
        if (QuondaSdkUtils.IsShowFullScreenAdAvailable())
            QuondaSdkUtils.ShowFullScreenAd(isJumpLink => Log.Error($"ShowFullScreenAd, isJumpLink = {isJumpLink}"));
        else
            Log.Error("ShowFullScreenAd 没准备好！");
    }

    static void Login() => QuondaSdkUtils.AccountLogin((isSuc, result) =>
    {
        Log.Error($"Login isSuc = {isSuc}");
        // On failure the result is logged as it comes. On success the account is logged only if
        // the result is a PKUser; otherwise the first line is all there is.
        if (!isSuc)
            Log.Error($"Login Error:{result}");
        else if (result is PKUser user)
            Log.Error($"OpenID = {user.OpenID}, NickName = {user.NickName}");
    });

    static void AccountSwitch() => QuondaSdkUtils.AccountSwitch((isSuc, _) => Log.Error($"Switch isSuc = {isSuc}"));

    static void AccountBind() => QuondaSdkUtils.AccountBind((isSuc, _) => Log.Error($"Bind isSuc = {isSuc}"));

    static void RealNameVerified() => QuondaSdkUtils.RealNameVerified((isSuc, result, info) =>
    {
        Log.Error($"RealName isSuc:{isSuc}, result:{result}");
        // A second line appears only when a successful answer brings reward details. Its isSuc
        // then shows AwardEnable and its result AwardName, not the values of the line before.
        if (isSuc && info is PKRealNameRewardInfo reward)
            Log.Error($"RealName isSuc:{reward.AwardEnable}, result:{reward.AwardName}");
    });

    static void RealNameCheck() => QuondaSdkUtils.RealNameCheck((isSuc, verified, isAdult) =>
    {
        Log.Error($"RealNameCheck isSuc = {isSuc}");
        // The two answers are logged only when the query itself succeeded, so a failed query is
        // not mistaken for an unverified player.
        if (isSuc)
            Log.Error($"RealNameCheck isRealNameVerified = {verified}, isAdult = {isAdult}");
    });

    static void IDFA() => QuondaSdkUtils.RequireIDFA((granted, idfa) => Log.Error($"RequireIDFA = {granted}, idfaStr:{idfa}"));
}
