/*
 * Checks tweens, sequences, animators, scheduled calls and particle bursts by moving a Player's
 * time on and then reading the node or what the callbacks left behind. xUnit makes a new instance
 * for each test, so no test sees another's player or node.
 */
namespace Qinghe.Engine.Tests;

public sealed class AnimationTests : IDisposable
{
    readonly Player _player = new();
    readonly SceneNode _node = new("Node");

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_sequence_starts_each_step_where_the_last_one_ended_and_loops()
    {
        var calls = 0;
        var sequence = new Sequence()
            .Append(_node.TweenAnchoredY(10, 0.5f).Eased(Ease.Linear))
            .Append(_node.TweenAnchoredY(30, 0.5f).Eased(Ease.Linear))
            .Looped(2).Then(() => calls += 100);

        // Half of the first step gives 5, its end 10, and half of the way from 10 to 30 gives 20.
        // A second step that started from 0 would be at 15.
        foreach (var expected in (float[])[5, 10, 20])
        {
            _player.Wait(0.25);
            Assert.Equal(expected, _node.AnchoredPosition.Y, 2);
        }
        // With the 0.75 s above this makes 2 s, the length of both laps. A callback run for each
        // lap would leave 200 in calls.
        _player.Wait(1.25);

        Assert.Equal((30, 100, true), (_node.AnchoredPosition.Y, calls, sequence.IsDone));
    }

    [Fact]
    public void A_tween_that_is_killed_or_loses_its_target_never_completes()
    {
        var completed = false;
        var doomed = new SceneNode("Doomed");
        _node.TweenScale(2, 1).Then(() => completed = true);
        new Sequence().Append(doomed.TweenScale(2, 1)).Then(() => completed = true);
        _player.Wait(0.5);
        Tween.KillAll(_node);
        doomed.Destroy();
        _player.Wait(1);
        Assert.False(completed);
        // Half the time has covered three quarters of the way from 1 to 2, as a quadratic ease-out
        // does (1 - 0.5 * 0.5), and the killed tween leaves the scale there.
        Assert.Equal(1.75f, _node.LocalScale.X, 3);
    }

    [Fact]
    public void An_animator_follows_its_parameters_fires_events_and_reports_exits()
    {
        var log = _node.Add<Diary>();
        var controller = new AnimatorController(
                new AnimationClip("idle", 1, loops: true).Event<Diary>(0.5f, diary => diary.Lines.Add("blink")),
                new AnimationClip("jump", 0.5f).Animate("", Channel.OffsetY, (0, 0), (0.5f, 3)).Event<Diary>(0.5f, d => d.Lines.Add("land")))
            .When("idle", "jump", "Go")
            .Then("jump", "idle");
        var animator = _node.Add(new Animator { Controller = controller });

        // Two laps of idle, so it blinks at 0.5 s and 1.5 s.
        _player.Wait(2);
        animator.SetBool("Go", true);
        _player.Step();
        // Cleared once the step has taken the transition; left on, it would send idle into a
        // second jump.
        animator.SetBool("Go", false);
        _player.Wait(0.25);
        Assert.Equal(1.5f, _node.Position.Y, 2);
        _player.Wait(0.3);

        Assert.Equal(["blink", "blink", "left idle", "land", "left jump"], log.Lines);
        Assert.Equal(0, _node.Position.Y, 4);
    }

    [Fact]
    public void Delayed_calls_repeat_until_cancelled_and_die_with_their_owner()
    {
        var ticks = 0;
        Scheduler.Every(0.5f, () => ticks++, tag: "tick");
        Scheduler.After(1, () => ticks += 100).While(_node);
        _node.Destroy();
        _player.Wait(2);
        Scheduler.CancelTagged("tick");
        _player.Wait(2);
        // The ticks fall at 0.5, 1, 1.5 and 2 s. A call that outlived its node would add 100, and
        // a timer that outlived its cancelling would add more ticks.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void A_burst_reports_its_end_and_plays_again_when_shown_again()
    {
        var ends = 0;
        _node.Add(new ParticleEmitter { Effect = new("fx_star") { Burst = 5, Life = 0.5f } }).Stopped.Add(() => ends++);
        _player.Wait(1);
        _node.SetActive(false).SetActive(true);
        // The second burst lives 0.5 s from being shown again, so it is still going after 0.3 s
        // and over after 0.6 s.
        _player.Wait(0.3);
        Assert.Equal(1, ends);
        _player.Wait(0.3);
        Assert.Equal(2, ends);
    }

    sealed class Diary : Component, IStateExitHandler
    {
        public List<string> Lines { get; } = [];

        public void OnStateExit(Animator animator, AnimationClip state) => Lines.Add($"left {state.Name}");
    }
}
