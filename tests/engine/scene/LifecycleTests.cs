/*
 * Checks the order in which components' hooks, routines and scene changes run, and that separate
 * runs keep their state apart. Witness components write each hook into a list, and Take empties
 * it, so every comparison covers only what happened since the last one.
 */
using System.Collections;

namespace Qinghe.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// The assembly is handed over so that loading "Room" finds the layout declared below.
    /// </summary>
    readonly Player _player = new(host => host with { Assemblies = [typeof(LifecycleTests).Assembly] });
    readonly List<string> _heard = [];

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Hooks_run_in_order_and_only_while_the_node_is_active()
    {
        var node = new SceneNode("a").SetActive(false);
        node.Add(new Witness(_heard));
        _player.Step();
        Assert.Empty(_heard);

        node.SetActive(true);
        // Creation and enabling happen within SetActive itself, while start waits for the next
        // step and comes only once, even after the node is switched off and on.
        Assert.Equal("a.created a.enabled", Take());
        _player.Step();
        Assert.Equal("a.start a.update a.late", Take());
        node.SetActive(false).SetActive(true);
        _player.Step();
        Assert.Equal("a.disabled a.enabled a.update a.late", Take());

        node.Destroy();
        // Destroying is put off: the node still exists, gets one more update, and is disabled and
        // destroyed at the end of that step.
        Assert.True(node.Exists());
        _player.Step();
        Assert.Equal("a.update a.late a.disabled a.destroyed", Take());
        Assert.False(node.Exists());
    }

    [Fact]
    public void A_whole_subtree_is_created_before_any_of_it_is_enabled()
    {
        var parent = new SceneNode("a").SetActive(false);
        parent.Add(new Witness(_heard));
        parent.AddChild("b").Add(new Witness(_heard));
        parent.SetActive(true);
        Assert.Equal("a.created b.created a.enabled b.enabled", Take());
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        _player.ExpectError("broken on purpose");
        new SceneNode("bad").Add<Thrower>();
        // Made after the broken one, so its update shows that the exception did not end the frame.
        new SceneNode("good").Add(new Witness(_heard));
        _player.Step();
        Assert.Contains("good.update", _heard);
    }

    [Fact]
    public void A_routine_waits_nests_and_stops_with_its_node()
    {
        // The witness gets a list of its own, as its hooks would otherwise mix with what the
        // routine writes.
        var owner = new SceneNode("a").Add(new Witness([]));
        owner.StartRoutine(Outer());
        // A routine runs at once up to its first wait, going straight into the nested one. The 0.1
        // s are not over after five steps but are after the sixth.
        Assert.Equal("outer inner", Take());
        _player.Step(5);
        Assert.Equal("", Take());
        _player.Step();
        Assert.Equal("back", Take());
        // Switching the node off ends the routine for good; switching it on again does not resume
        // it, so "too late" is never heard.
        owner.Node.SetActive(false).SetActive(true);
        _player.Step(3);
        Assert.Equal("", Take());

        IEnumerator Outer()
        {
            _heard.Add("outer");
            yield return Inner();
            _heard.Add("back");
            yield return null;
            _heard.Add("too late");
        }

        IEnumerator Inner()
        {
            _heard.Add("inner");
            yield return Wait.Seconds(0.1f);
        }
    }

    [Fact]
    public void Loading_a_scene_replaces_all_but_the_nodes_that_are_kept()
    {
        Scenes.Load("Room");
        var (dropped, kept) = (_player.Find("Room/Lamp"), new SceneNode("Kept"));
        kept.KeepAcrossScenes();
        // Subscribed after the first load, so only the second is heard. The old scene goes before
        // the new room can be found.
        Scenes.Unloaded += _ => _heard.Add($"unloaded, new room {(Scenes.Find("Room") == null ? "asleep" : "awake")}");

        Scenes.Load("Room");

        Assert.Equal((false, true), (dropped.Exists(), kept.Exists()));
        Assert.Equal("unloaded, new room asleep", Take());
        Assert.NotNull(Scenes.Find("Lamp"));
    }

    [Fact]
    public void Two_runs_share_nothing()
    {
        var counter = new PerRun<List<int>>(() => []);
        counter.Value.Add(1);
        Scheduler.NextFrame(() => _heard.Add("first run"));
        _ = new SceneNode("OnlyInTheFirst");
        var roll = Rng.Range(0, int.MaxValue);

        // From here on the static calls act on the second run. Its two steps would run the first
        // run's waiting action if the two shared a scheduler, and its first roll must equal the
        // first run's.
        using var second = new Player();
        second.Step(2);

        Assert.Empty(counter.Value);
        Assert.Empty(_heard);
        Assert.Null(Scenes.Find("OnlyInTheFirst"));
        Assert.Equal(roll, Rng.Range(0, int.MaxValue));
    }

    /// <summary>
    /// AddChild returns the lamp, so Root is needed to hand back the top of the tree.
    /// </summary>
    [SceneLayout("Room")]
    static IEnumerable<SceneNode> Room() => [new SceneNode("Room").AddChild("Lamp").Root];

    string Take()
    {
        var heard = string.Join(' ', _heard);
        _heard.Clear();
        return heard;
    }

    sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("broken on purpose");
    }

    sealed class Witness(List<string> heard) : Component
    {
        protected override void OnCreated() => heard.Add($"{Name}.created");

        protected override void OnEnabled() => heard.Add($"{Name}.enabled");

        protected override void OnStart() => heard.Add($"{Name}.start");

        protected override void OnUpdate() => heard.Add($"{Name}.update");

        protected override void OnLateUpdate() => heard.Add($"{Name}.late");

        protected override void OnDisabled() => heard.Add($"{Name}.disabled");

        protected override void OnDestroyed() => heard.Add($"{Name}.destroyed");
    }
}
