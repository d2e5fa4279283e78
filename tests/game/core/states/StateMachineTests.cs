/*
 * Checks the order in which StateMachine calls the hooks of its states, and the stack it is left
 * with. Two Witness states write every hook into one shared list, so calls to different states can
 * be compared in sequence. The machine is driven directly by name, or by a StateMachineController
 * that a BareRun steps.
 */
namespace Qinghe.Tests;

public sealed class StateMachineTests
{
    readonly List<string> _hooks = [];
    readonly StateMachine _machine = new();

    public StateMachineTests()
    {
        // A Witness is given no name here; the names in the log come from registration.
        _machine.RegisterState("A", new Witness(_hooks));
        _machine.RegisterState("B", new Witness(_hooks));
    }

    /// <summary>
    /// A plain name switches, +name pushes and - pops. A push leaves the state below entered, so it
    /// gets push and pop rather than exit and enter. Switching to an unregistered name still exits
    /// the old state and leaves (none) in its place, whereas popping the last state shortens the
    /// stack.
    /// </summary>
    [Theory]
    [InlineData("A", "A.enter((none))", "(none)->A")]
    [InlineData("A A", "A.enter((none)) A.exit(A) A.enter(A)", "(none)->A")]
    [InlineData("A unknown", "A.enter((none)) A.exit((none))", "(none)->(none)")]
    [InlineData("A +B", "A.enter((none)) A.push(B) B.enter(A)", "(none)->B->A")]
    [InlineData("A +B -", "A.enter((none)) A.push(B) B.enter(A) B.exit(A) A.pop(B)", "(none)->A")]
    [InlineData("A -", "A.enter((none)) A.exit((none))", "(none)")]
    public void Switch_push_and_pop_call_the_hooks_in_order(string moves, string hooks, string stack)
    {
        foreach (var move in moves.Split(' '))
        {
            // The result is dropped on purpose: a text remembered from before a move would spoil
            // the final comparison.
            _machine.StateStackToString();
            if (move == "-")
                _machine.Pop();
            else if (move[0] == '+')
                _machine.Push(move[1..]);
            else
                _machine.SwitchState(move);
        }

        Assert.Equal((hooks, stack), (string.Join(' ', _hooks), _machine.StateStackToString()));
    }

    [Fact]
    public void Misuse_is_refused_and_changes_nothing()
    {
        var second = new State();
        Assert.Throws<ArgumentException>(() => _machine.RegisterState("A", second));
        Assert.Throws<InvalidOperationException>(_machine.Pop);

        // A refused state must not be named either, so it still reads "(not set)".
        Assert.Equal(("(not set)", "(none)"), (second.name, _machine.currentState.name));
        Assert.IsType<Witness>(_machine.State("A"));
    }

    [Fact]
    public void A_controller_drives_the_current_state_unless_paused()
    {
        using var run = new BareRun();
        var controller = new SceneNode("actor").Add<StateMachineController>();
        controller.stateMachine = _machine;
        _machine.SwitchState("A");
        // Drops the enter logged by the switch, so only the controller's calls are counted.
        _hooks.Clear();

        controller.paused = true;
        run.Step();
        Assert.Equal((0, ""), (_hooks.Count, controller.currentStateName));

        controller.paused = false;
        run.Step();
        Assert.Equal(["A.update", "A.late"], _hooks);
        Assert.Equal("(none)->A", controller.currentStateName);
    }

    sealed class Witness(List<string> hooks) : State
    {
        public override void OnEnter(State previous, object?[] args) => hooks.Add($"{name}.enter({previous.name})");

        public override void OnExit(State next) => hooks.Add($"{name}.exit({next.name})");

        public override void OnPush(State next) => hooks.Add($"{name}.push({next.name})");

        public override void OnPop(State previous) => hooks.Add($"{name}.pop({previous.name})");

        public override void OnUpdate() => hooks.Add($"{name}.update");

        public override void OnLateUpdate() => hooks.Add($"{name}.late");
    }
}
