/*
 * Checks how the SDK starts, retries and fails, what the facade's calls do without a facade, and
 * how queued work reaches the main thread. Outages are set before StartSdk, which builds the
 * facade, begins the start and steps five frames. After that time moves only through Step and
 * Wait, so each test decides when a retry or a delayed action falls due.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class SdkStartTests
{
    [Fact]
    public void A_busy_SDK_is_asked_again_every_second_and_reported_ready_once()
    {
        using var player = new ServicePlayer();
        var ready = 0;
        QuondaSdkUtils.OnSdkInitFinished += () => ready++;
        player.Publisher.Outages = Outage.SdkBusy;
        player.StartSdk();
        // Asks again while the first start is still pending, and once more after it has succeeded.
        // Neither may add a retry or a second ready event.
        QuondaSdkUtils.Initialize();
        player.Wait(2.5);
        Assert.False(QuondaSdkUtils.IsSdkInitFinished);

        player.Publisher.Outages = Outage.None;
        player.Wait(2);
        QuondaSdkUtils.Initialize();
        player.Wait(2);
        // The retries come about 1, 2 and 3 seconds after the start. Two fall within the first 2.5
        // seconds and meet the busy SDK; the third comes after the outage is lifted and succeeds,
        // which makes 3 retries and 1 ready event.
        Assert.Equal((1, 3), (ready, player.Logged("初始化重试")));
        Assert.True(QuondaSdkUtils.IsRewardVideoAvailable());
        Assert.Equal("Show", QuondaSdkUtils.ABTestConfig.GetString("configdata"));
        Assert.Equal(1, player.Logged("True   ok"));
    }

    [Fact]
    public void Any_other_failure_is_final()
    {
        using var player = new ServicePlayer();
        player.Publisher.Outages = Outage.SdkStart;
        // StartSdk returns after its five frames, so the outage is lifted only once the start has
        // failed. At one retry a second, the 5 seconds that follow would be enough to succeed if
        // this failure were retried.
        player.StartSdk().Publisher.Outages = Outage.None;
        player.Wait(5);
        Assert.False(QuondaSdkUtils.IsSdkInitFinished);
        Assert.Contains("503", QuondaSdkUtils.InitFailure);
    }

    [Fact]
    public void Without_a_facade_every_answer_is_harmless()
    {
        using var run = new BareRun();
        (bool, object)? login = null;
        QuondaSdkUtils.Initialize();
        // No frame is stepped in this test, so the refusal has to reach the callback inside the
        // call.
        QuondaSdkUtils.AccountLogin((success, payload) => login = (success, payload));
        QuondaSdkUtils.ShowBanner();
        BIHelper.instance.RateScore(5);

        Assert.Equal((false, "登录模块没有加载!"), login);
        Assert.Equal(("", ""), (QuondaSdkUtils.RewardGroupId, QuondaSdkUtils.GetDid()));
        Assert.Equal("?", QuondaSdkUtils.GetAbConfig("a", "?"));
        Assert.False(QuondaSdkUtils.IsRewardVideoAvailable());
    }

    [Fact]
    public void The_ids_outlive_a_restart()
    {
        using var player = new ServicePlayer().StartSdk();
        // The ids are read into a tuple before the restart, so the later comparison is with the
        // old values and not with a second read of the same state.
        var before = (QuondaSdkUtils.GetDid(), QuondaSdkUtils.GetOpenUdid(), SaveStore.GetString("analy_uuid"));
        player.Restart();
        player.StartSdk();
        Assert.Equal((16, 36), (before.Item1.Length, before.Item3!.Length));
        Assert.Equal(before, (QuondaSdkUtils.GetDid(), QuondaSdkUtils.GetOpenUdid(), SaveStore.GetString("analy_uuid")));
    }

    [Fact]
    public void The_queue_runs_immediate_actions_first_and_delayed_ones_when_due()
    {
        using var player = new ServicePlayer();
        var order = "";
        UnitThreadUtil.QueueOnMainThread(() => order += "2", 2);
        UnitThreadUtil.QueueOnMainThread(() => order += "1", 1);
        // This delay is over by the first step, yet "a", queued later without a delay, runs before
        // it: the step gives "ad". The actions of 2 and 1 seconds run by due time, not in the
        // order they were queued.
        UnitThreadUtil.QueueOnMainThread(() => order += "d", 0.001f);
        UnitThreadUtil.QueueOnMainThread(() => throw new InvalidOperationException("boom"));
        // An action queued from within a running one waits for the next step, so "n" is missing
        // after the first. The failure queued before it must not stop the actions behind it.
        UnitThreadUtil.QueueOnMainThread(() => UnitThreadUtil.QueueOnMainThread(() => order += "n"));
        UnitThreadUtil.QueueOnMainThread(() => order += "a");
        player.ExpectError("boom");

        player.Step();
        Assert.Equal("ad", order);
        player.Wait(1.5);
        Assert.Equal("adn1", order);
        player.Wait(0.6);
        Assert.Equal("adn12", order);
    }

    [Fact]
    public void Answers_from_another_thread_run_in_order_on_the_main_one_and_survive_a_failure()
    {
        using var player = new ServicePlayer();
        List<(int Answer, int Thread)> heard = [];
        // Dividing by the answer makes the middle one fail: 1 gives 6, 0 throws, and 2 gives 3.
        // The thread id is recorded next to each result.
        var listener = EngineDispatcher.Relay((int answer) => heard.Add((6 / answer, Environment.CurrentManagedThreadId)));
        var native = new Thread(() => Array.ForEach([1, 0, 2], listener));
        native.Start();
        // Once the thread has ended all three answers have been given, so the empty list shows
        // that they are waiting for a step and that none ran on the calling thread.
        native.Join();
        Assert.Empty(heard);

        player.ExpectError("DivideByZero");
        player.Step();
        Assert.Equal([(6, Environment.CurrentManagedThreadId), (3, Environment.CurrentManagedThreadId)], heard);
    }
}
