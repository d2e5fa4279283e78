/*
 * Checks the game clock and the login against a local time service that a test can move forward or
 * switch off. ServicePlayer advances the time, and failed requests are counted through the log.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class GameClockTests
{
    [Fact]
    public void The_clock_takes_the_services_time_each_minute_and_ignores_the_time_scale()
    {
        using var player = new ServicePlayer();
        GameTimeUtil.Init();
        Time.Scale = 0;
        player.Wait(30);
        Assert.Equal(new DateTime(2027, 3, 1, 9, 0, 30), GameTimeUtil.GetCurrentDateTime(), TimeSpan.FromMilliseconds(2));

        player.Clock.Advance(TimeSpan.FromDays(1));
        // Second 59: the new day is not known before the next request at 60, so two more seconds
        // bring 2 March, 9:01:01.
        player.Wait(29);
        Assert.Equal(new DateTime(2027, 3, 1, 23, 59, 59), GameTimeUtil.GetTodayFinishDateTime());
        player.Wait(2);
        Assert.Equal(new DateTime(2027, 3, 2, 9, 1, 1), GameTimeUtil.GetCurrentDateTime(), TimeSpan.FromMilliseconds(2));
    }

    [Fact]
    public void Without_the_service_it_asks_quickly_ten_times_then_slowly_and_does_not_drift()
    {
        using var player = new ServicePlayer();
        player.Publisher.Outages = Outage.Service;
        player.ExpectError("Get server time failed : Protol failed : 500");
        GameTimeUtil.Init();
        var start = GameTimeUtil.GetServerTimeMS();
        player.Wait(39);
        // The first request and ten quick retries; the twelfth failure only comes between seconds
        // 39 and 41.
        Assert.Equal(11, player.Logged("Get server time failed"));
        player.Wait(2);
        Assert.Equal(12, player.Logged("Get server time failed"));

        // Completes exactly 3600 seconds with the 41 already waited.
        player.Wait(3600 - 41);
        Assert.Equal(start + 3_600_000, GameTimeUtil.GetServerTimeMS());

        player.Minimise(TimeSpan.FromHours(1));
        Assert.InRange(GameTimeUtil.GetServerTimeMS() - start, 7_200_000, 7_200_020);
    }

    /// <summary>
    /// With 2.5 seconds of outage the tries at 0, 1 and 2 fail and the next succeeds. After ten
    /// failures no more follow, even once the service is back.
    /// </summary>
    [Theory]
    [InlineData(2.5, 3, true)]
    [InlineData(15, 10, false)]
    public void The_login_is_retried_each_second_ten_times_at_most(double outageSeconds, int retries, bool loggedIn)
    {
        using var player = new ServicePlayer().InitClient();
        player.Publisher.Outages = Outage.Service;
        player.ExpectError("Login failed");
        LoginManager.instance.Login();
        player.Wait(outageSeconds);
        player.Publisher.Outages = Outage.None;
        player.Wait(5);
        Assert.Equal((retries, loggedIn), (player.Logged("Login failed"), LoginManager.instance.IsLogin));
    }
}
