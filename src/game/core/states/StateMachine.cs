namespace Qinghe.Core;

/// <summary>A push-down machine of named states. A name that is not registered stands for "(none)", which does nothing.</summary>
public class StateMachine
{
    public const string NoState = "(none)";

    readonly SortedDictionary<string, State> _states = new(StringComparer.Ordinal);
    readonly Stack<State> _stack = [];
    string? _stackText;

    public StateMachine() => Clear();

    public State currentState { get; private set; } = null!;

    /// <summary>The configuration id of the character that owns this machine.</summary>
    public int m_npcID { get; set; }

    public int StackCount => _stack.Count;

    /// <exception cref="ArgumentException">The name is taken.</exception>
    public void RegisterState(string name, State state, params object?[] args)
    {
        _states.Add(name, state);
        state.name = name;
        state.stateMachine = this;
        state.OnCreate(args);
    }

    public State? State(string name) => _states.GetValueOrDefault(name);

    public T? State<T>(string name) where T : State => (T?)State(name);

    /// <summary>Replaces the top of the stack. Switching to the current state leaves it and enters it again.</summary>
    public virtual void SwitchState(string name, params object?[] args)
    {
        var target = Resolve(name);
        currentState.OnExit(target);
        _stack.TryPop(out _);
        Enter(target, args);
    }

    public void Push(string name, params object?[] args)
    {
        var target = Resolve(name);
        currentState.OnPush(target);
        Enter(target, args);
    }

    /// <exception cref="InvalidOperationException">The stack is empty.</exception>
    public void Pop()
    {
        _stack.Pop();
        _stackText = null;
        var uncovered = _stack.TryPeek(out var below) ? below : _states[NoState];
        var previous = currentState;
        previous.OnExit(uncovered);
        currentState = uncovered;
        uncovered.OnPop(previous);
    }

    /// <summary>Forgets every state without running any hook.</summary>
    public void Clear()
    {
        _states.Clear();
        _stack.Clear();
        _stackText = null;
        RegisterState(NoState, currentState = new State());
    }

    public bool IsStateOnStack(State state) => _stack.Contains(state);

    /// <summary>The states on the stack, from the top down: the current one and those it was pushed over.</summary>
    public IEnumerable<State> StackedStates => _stack;

    /// <summary>"(none)->Top->Bottom". Kept until the stack changes, since controllers ask every frame.</summary>
    public string StateStackToString() => _stackText ??= string.Join("->", _stack.Select(state => state.name).Prepend(NoState));

    /// <summary>The registered states in order of name.</summary>
    public SortedDictionary<string, State>.Enumerator GetEnumerator() => _states.GetEnumerator();

    public void OnUpdate() => currentState.OnUpdate();

    public void OnFixedUpdate() => currentState.OnFixedUpdate();

    public void OnLateUpdate() => currentState.OnLateUpdate();

    public void OnApplicationFocus(bool focused) => currentState.OnApplicationFocus(focused);

    State Resolve(string name) => State(name) ?? _states[NoState];

    void Enter(State target, object?[] args)
    {
        var previous = currentState;
        currentState = target;
        _stack.Push(target);
        _stackText = null;
        target.OnEnter(previous, args);
    }
}
