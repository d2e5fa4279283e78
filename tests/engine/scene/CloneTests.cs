/*
 * Checks what a cloned node takes along and what it leaves behind. Till is the sample component:
 * its fields hold references inside and outside the cloned tree, a count, and state that belongs
 * to the running game.
 */
namespace Qinghe.Engine.Tests;

public sealed class CloneTests : IDisposable
{
    readonly Player _player = new();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void References_and_authored_handlers_point_into_the_copy_even_of_a_copy()
    {
        var outside = new SceneNode("Outside");
        var template = Authoring.Build(() =>
        {
            var till = new SceneNode("Till").Add<Till>();
            var key = till.Node.AddChild("Key").Add<Button>();
            (till.Key, till.Outside) = (key, outside);
            till.Drawers.Add(("cash", key.Node));
            key.Clicked.Add(till.Ring);
            key.Clicked.Add(() => till.Rings += 10);
            return till;
        });

        var first = template.Node.Clone().Require<Till>();
        var second = first.Node.Clone().Require<Till>();
        // Both handlers run on the second copy alone, 1 from Ring and 10 from the lambda, so even
        // the variable the lambda captured now means the copy.
        second.Key!.Clicked.Raise();

        Assert.Equal((0, 0, 11), (template.Rings, first.Rings, second.Rings));
        Assert.Equal("Till(Clone)(Clone)/Key", second.Drawers.Single().Node.Path);
        Assert.Same(outside, second.Outside);
        Assert.False(template.IsLive);
    }

    [Fact]
    public void Run_time_state_and_listeners_stay_behind()
    {
        var till = new SceneNode("Till").Add<Till>();
        var key = till.Node.Add<Button>();
        // Added outside Authoring.Build, this is a run-time listener and is not copied: raising
        // the copy's click leaves its count at the 1 it was cloned with.
        key.Clicked.Add(till.Ring);
        till.Ring();
        till.Waiting.Enqueue(7);

        var copy = till.Node.Clone().Require<Till>();
        copy.Get<Button>()!.Clicked.Raise();

        Assert.Equal((1, 1), (till.Rings, copy.Rings));
        Assert.False(copy.HasRung);
        Assert.Empty(copy.Waiting);
    }

    sealed class Till : Component
    {
        public readonly List<(string Name, SceneNode Node)> Drawers = [];
        public readonly Queue<int> Waiting = [];
        public Button? Key;
        public SceneNode? Outside;
        public int Rings;

        public bool HasRung { get; private set; }

        public void Ring() => (Rings, HasRung) = (Rings + 1, true);
    }
}
