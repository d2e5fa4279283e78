/*
 * Checks the scene helpers: singletons, lookups by name, path or type, and the agent that reports
 * finished clips. The tests build small node trees by hand or load the UtilityTestRoom layout,
 * which Room supplies, and compare nodes by identity. Loading that same layout twice replaces its
 * nodes with equal-looking ones, which shows whether a helper still holds on to something from the
 * earlier scene.
 */
namespace Qinghe.Tests;

public sealed class SceneUtilityTests : IDisposable
{
    /// <summary>
    /// The layout below is declared in this assembly, so the host is given the assembly to find it
    /// in.
    /// </summary>
    readonly Player _player = new(host => host with { Assemblies = [typeof(SceneUtilityTests).Assembly] });

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// The chain ends on the door's button, so Root climbs back to hand over the whole room.
    /// </summary>
    [SceneLayout("UtilityTestRoom")]
    static IEnumerable<SceneNode> Room() => [new SceneNode("Room").AddChild("Door").Add<Button>().Node.Root];

    [Fact]
    public void A_scene_singleton_is_made_once_outlives_scenes_and_is_replaced_when_destroyed()
    {
        Scenes.Load("UtilityTestRoom");
        var first = Lonely.Instance;
        new SceneNode("Second").Add<Lonely>();
        Scenes.Load("UtilityTestRoom");
        Assert.Same(first, Lonely.Instance);
        Assert.Equal(("Boot/Lonely", 1), (first.Node.Path, first.Inits));

        // The second component also outlived the scene change, so it can take over here without a
        // new one being made.
        first.DestroySelf();
        Assert.Equal("Second", Lonely.Instance.Name);
    }

    [Fact]
    public void The_root_object_finds_the_new_scenes_component_after_a_scene_change()
    {
        Scenes.Load("UtilityTestRoom");
        Assert.NotNull(RootObject.GetBehaviour<Button>());
        Scenes.Load("UtilityTestRoom");
        Assert.Same(Scenes.Find<Button>(), RootObject.GetBehaviour<Button>());
    }

    [Fact]
    public void Searches_prefer_the_nearest_match_and_paths_are_exact()
    {
        var a = new SceneNode("A");
        var b = a.AddChild("B");
        // The deeper C is created first, so a search that simply went by age or depth-first order
        // would return the wrong one.
        var (deep, near) = (b.AddChild("C"), a.AddChild("C"));
        Assert.Equal([near, deep, null], new[] { "C", "B/C", "A/C" }.Select(key => a.FindDeepChild(key)));
        // Each element is the ancestor to start from: null gives the full path, the node itself an
        // empty one, and a node that is no ancestor gives null.
        Assert.Equal(["B/C", "A/B/C", "", null], new[] { a, null, deep, near }.Select(deep.GetPathInHierarchy));

        List<SceneNode> shuffled = [near, deep, a, b];
        shuffled.Sort(TransformUtil.CompareHierarchy);
        Assert.Equal([a, b, deep, near], shuffled);

        var cache = new ChildCache { root = a };
        Assert.Same(near, cache.GetCacheChild("C"));
        near.SetParent(null);
        // The name was cached for a node that has since left the root, so the cache must check its
        // hit and search again.
        Assert.Same(deep, cache.GetCacheChild("C"));
        Assert.Same(deep, cache.GetCacheChild("A/B/C"));
        b.SetActive(false);
        Assert.Null(cache.GetCacheChild("C", needActive: true));
    }

    [Fact]
    public void Component_searches_leave_out_the_node_itself()
    {
        var top = new SceneNode("Top").Add<Box>();
        var low = top.Node.AddChild("Hidden").SetActive(false).AddChild("Low").Add<Box>();
        // The only box below Top sits under an inactive node, and Top's own box does not count.
        Assert.Null(top.GetComponentOfChildren<Box>());
        Assert.Same(low, top.GetComponentOfChildren<Box>(includeInactive: true));
        Assert.Same(top, low.GetComponentOfParent<Box>());
        // An interface cannot be created, so with none present the result is null.
        Assert.Null(top.Node.GetOrAddComponent<IAnimatePlayer>());
    }

    [Fact]
    public void A_clip_is_reported_once_when_it_ends_and_a_missing_one_at_once()
    {
        var node = new SceneNode("View");
        node.Add(new ClipPlayer { Clips = [new AnimationClip("open", 0.5f)] });
        var (agent, finished) = (node.Add<AnimationAgent>(), new List<string>());
        agent.onPlayComplete.Add(clip => finished.Add(clip.Text));
        Assert.Equal((true, false), (agent.Play(agent.GetAnimateNameAt(0)), agent.Play("absent")));
        _player.Wait(0.4);
        Assert.Equal(["absent"], finished);
        // This makes 1.4 seconds in all for a clip of 0.5, long enough for a second report to show
        // up.
        _player.Wait(1);
        Assert.Equal(["absent", "open"], finished);
    }

    sealed class Lonely : MonoSingleton<Lonely>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }
}
