/*
 * Checks login, play limits, gift codes and feedback against the local publisher that stands in
 * for the online services. ServicePlayer runs the services alone, TestShop runs the whole game
 * where screens must be tapped, and BareRun is enough for plain calculations. Failures are
 * switched on through the publisher's Outages. Answers come through callbacks, so the tests let
 * time pass or use Ask before they look at what was heard.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class AccountTests
{
    [Fact]
    public void The_game_boots_and_logs_in_with_no_network_and_logs_no_secret()
    {
        using var shop = new TestShop();
        shop.Wait(1);
        Assert.True(LoginManager.instance.IsLogin);
        Assert.True(AntiAddition.Instance.IsAdult);
        Assert.True(QuondaSdkUtils.GetUser() is { IsRealNameVerified: true, LoginType: PKLoginType.LOGIN_TYPE_VISITOR });

        var settings = ServiceSettings.Current;
        // The token is taken from the header that requests really carry, so the search uses the
        // value of this very login.
        var token = QuondaWebServiceUtil.GetCommonHeader("")!.Get("Authorization");
        foreach (var secret in new[] { settings.AppSecret, settings.Channels[settings.Channel].secretKey, token })
            Assert.DoesNotContain(shop.LogLines, line => line.Text.Contains(secret));
    }

    [Fact]
    public void A_failed_login_stays_pending_until_one_success()
    {
        using var player = new ServicePlayer().StartSdk();
        List<bool> heard = [];
        player.Publisher.Outages = Outage.Login;
        QuondaSdkUtils.AccountLogin((success, _) => heard.Add(success));
        // The outage is lifted before any time has passed, and the first login still fails.
        player.Publisher.Outages = Outage.None;
        PKSDKAccount.AccountService.NormalLogin();
        // Two logins are now under way, yet the callback kept from the failed one must hear a
        // single success.
        PKSDKAccount.AccountService.SwitchAccount();
        player.Wait(0.3);
        Assert.Equal([false], heard);
        player.Wait(1);
        Assert.Equal([false, true], heard);
        Assert.StartsWith("guest-", QuondaSdkUtils.OpenId);
    }

    [Fact]
    public void The_anti_addiction_notice_quits_only_once_the_game_listens_for_it()
    {
        using var player = new ServicePlayer().StartSdk();
        var sdk = player.Publisher.Sdk;
        sdk.DevKit.RaiseAntiAddiction();
        player.Step(2);
        // With no listener the notice is only logged, and the game has no exit code because it
        // still runs.
        Assert.Equal((1, null), (player.Logged("命中了防沉迷"), player.Run.ExitCode));

        // With the real-name check out of order, the player must no longer count as an adult.
        player.Publisher.Outages = Outage.RealName;
        AntiAddition.Instance.InitListener();
        sdk.DevKit.RaiseAntiAddiction();
        player.Step(2);
        Assert.Equal((0, false), (player.Run.ExitCode, AntiAddition.Instance.IsAdult));
        Assert.Equal(2, sdk.Analytics.Recent.Single(sent => sent.Name == "quonda_game_app_quit").Fields.GetInt("Pos"));
    }

    /// <summary>
    /// In these rows the state is the last digit of the code without its sign: -13 gives 3, and 5
    /// minutes give 300 seconds. Code 10 gives state 0, which may play with no time left, while
    /// state 4 with no time may not.
    /// </summary>
    [Theory]
    [InlineData(-13, 5, 3, true, 300)]
    [InlineData(10, 0, 0, true, 0)]
    [InlineData(4, 0, 4, false, 0)]
    public void A_play_limit_counts_down_unless_its_state_is_zero(int code, int minutes, int state, bool canPlay, int seconds)
    {
        using var run = new BareRun();
        var limit = new AccountManager().SetAntiInfo(code, minutes);
        Assert.Equal((state, canPlay, seconds), (limit.StateCode, limit.CanPlay, limit.CanPlayTime));
    }

    [Fact]
    public void A_user_reads_the_login_type_in_any_case_and_never_prints_its_token()
    {
        var user = new PKUser(new NativeUser { login_type = "mobile_phone", token = "hush" });
        Assert.Equal(PKLoginType.LOGIN_TYPE_PHONE, user.LoginType);
        // Both the user and the event arguments that wrap it are turned into text, since either
        // could end up in a log.
        Assert.DoesNotContain("hush", $"{user} {new LoginUserArgs(user)}");
    }

    [Fact]
    public void A_gift_code_pays_once_even_across_a_restart_and_stays_out_of_the_log()
    {
        using var player = new ServicePlayer().StartSdk();
        var account = new AccountManager();
        // Asking what a code holds must not use it up: the first confirmation below still
        // succeeds.
        var found = player.Ask<string>(answer => account.InquireRedeemCode("kaizhang", (_, json) => answer(json)));
        Assert.Equal("""{"tools":[{"key":"1","count":"666"}]}""", found);
        Assert.Equal(0, player.Logged("kaizhang"));

        // The codes are confirmed in this order. The second is the first in capitals and gets
        // 10902 as already used, so case makes no difference.
        Assert.Equal([0, 10902, 10901, 10903], new[] { "kaizhang", "KAIZHANG", "nonsense", "CHUNJIE1986" }.Select(Confirm));
        player.Restart();
        // The used code is remembered in the save, not just in memory.
        Assert.Equal(10902, Confirm("KAIZHANG"));

        // Turns the two callbacks into one number: 0 for success, otherwise the error code.
        int Confirm(string code) =>
            player.Ask<int>(answer => QuondaSdkUtils.ConfirmRewardCode(code, _ => answer(0), (error, _) => answer(error)));
    }

    [Fact]
    public void Feedback_is_saved_only_when_something_is_written_and_sent()
    {
        using var shop = TestShop.AfterOpening();
        List<(int, bool)> heard = [];
        var file = Path.Combine(LocalPublisher.Folder, "feedback.txt");
        QuondaSdkUtils.OpenUserFeedback((phase, flag) => heard.Add((phase, flag)));
        shop.Step(3);
        // Nothing has been typed, so this tap must neither write the file nor thank the player.
        shop.Tap("FeedbackScreen/Frame/SendButton");
        shop.Tap("FeedbackScreen/Frame/CloseButton");
        Assert.False(File.Exists(file));
        Assert.DoesNotContain(FeedbackScreen.Thanks, shop.Texts());

        QuondaSdkUtils.OpenUserFeedback((phase, flag) => heard.Add((phase, flag)));
        shop.Step(3);
        shop.Tap("FeedbackScreen/Frame/TextField");
        shop.Type("多进汽水");
        shop.Tap("FeedbackScreen/Frame/SendButton");
        // Each opening reports phase 0 and each ending phase 1, whose flag tells whether something
        // was sent. The empty send adds no entry of its own.
        Assert.Equal([(0, true), (1, false), (0, true), (1, true)], heard);
        Assert.EndsWith("[提建议] 多进汽水\n", File.ReadAllText(file));
        // The text field must give up the keyboard once its screen is done.
        Assert.Null(Keyboard.Focus);
        shop.Step(3);
        Assert.Contains(FeedbackScreen.Thanks, shop.Texts());
    }
}
