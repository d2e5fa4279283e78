/*
 * Checks how timed boosts treat videos, restarts and closed time. WatchADCountdownManager loads
 * each boost from the save, updates it and gives back the length of a video, for which
 * AdBeginTime, ADFinishTime and OnADFinish must be called in that order. ShortBoost is a
 * six-second boost that keeps the tests quick.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class BoostTests
{
    [Fact]
    public void A_boost_stands_still_during_a_video_and_runs_on_while_the_game_is_closed()
    {
        using var shop = TestShop.AfterOpening();
        var boost = WatchADCountdownManager.instance.LoadData<ShortBoost>();
        boost.Start();
        var finish = boost.GetRealFinishTime();
        // Three seconds are left when the video begins, so without the time given back the boost
        // would be over by its end.
        shop.Wait(ShortBoost.Seconds - 3);
        AdManager.ShowRewardAd("钱", "一", null);
        shop.WatchVideo();
        Assert.Equal((false, finish + (int)RewardSpotScreen.Seconds), (boost.IsFinish(), boost.GetRealFinishTime()));

        shop.Restart();
        boost = WatchADCountdownManager.instance.LoadData<ShortBoost>();
        Assert.InRange(boost.GetLastTime(), 1, 3);

        // The closed minute outlasts the boost. Three steps then show that onFinish is called once
        // and not in each update.
        shop.Restart(TimeSpan.FromMinutes(1));
        var finishes = 0;
        boost = WatchADCountdownManager.instance.LoadData<ShortBoost>();
        boost.onFinish = () => finishes++;
        shop.Step(3);
        Assert.Equal((1, true), (finishes, SaveStore.GetObject<ShortBoost>("Tindale.Game.ShortBoost")!.isFinish));
    }

    /// <summary>
    /// Half seconds go to the even second: 37.5 gives 38 and 36.5 gives 36. A clock set back by 5
    /// seconds adds nothing.
    /// </summary>
    [Theory]
    [InlineData(37_500, 38)]
    [InlineData(36_500, 36)]
    [InlineData(-5_000, 0)]
    public void A_video_gives_back_its_real_length_even_when_the_clocks_change(int milliseconds, int secondsAdded)
    {
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 4, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 1));
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.Zero, "test", "winter", "summer", [summer]);
        // Ten seconds before summer time begins, so a length taken from local time would be an
        // hour too long.
        var clock = new VirtualClock(new DateTimeOffset(2027, 4, 1, 1, 59, 50, TimeSpan.Zero), zone);
        using var player = new Player(host => host with { Clock = clock });
        var manager = WatchADCountdownManager.instance;
        var (running, over) = (manager.LoadData<ShortBoost>(), manager.LoadData<DoubleCashInfo>());
        running.Start();
        // The cash boost was never started, and this update ends it before the video, so it must
        // be given no time.
        manager.OnUpdate(0);

        manager.AdBeginTime();
        GameTimeUtil.SetServerTime(GameTimeUtil.GetServerTimeMS() + milliseconds);
        manager.ADFinishTime();
        manager.OnADFinish();
        Assert.Equal((secondsAdded, 0), (running.GetRealFinishTime() - running.origFinishTime, over.watchADTime));
    }

    [Stored]
    sealed class ShortBoost : WatchADCountdown
    {
        public const int Seconds = 6;

        public override void AutoSetFinishTime() => SetFinishTime(GameTimeUtil.GetUnixTime() + Seconds);
    }
}
