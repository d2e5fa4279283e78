namespace Qinghe.Engine;

/// <summary>States, each a clip known by its name, and the ways between them. The first state is the default.</summary>
public sealed class AnimatorController(params IEnumerable<AnimationClip> states) : Asset
{
    readonly List<AnimationClip> _states = [.. states];
    readonly List<Transition> _transitions = [];

    public IReadOnlyList<AnimationClip> States => _states;

    public AnimationClip? State(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    /// <summary>Goes on to another state when this one has played through.</summary>
    public AnimatorController Then(string from, string to) => Add(from, to, null, false);

    /// <summary>Goes to another state as soon as a parameter has the given value.</summary>
    public AnimatorController When(string from, string to, string parameter, bool value = true) =>
        Add(from, to, parameter, value);

    internal AnimationClip? Next(AnimationClip state, bool hasPlayed, List<string> raised)
    {
        foreach (var (from, to, parameter, value) in _transitions)
        {
            if (from == state && (parameter == null ? hasPlayed : raised.Contains(parameter) == value))
                return to;
        }
        return null;
    }

    AnimatorController Add(string from, string to, string? parameter, bool value)
    {
        _transitions.Add(new Transition(Known(from), Known(to), parameter, value));
        return this;

        AnimationClip Known(string name) => State(name) ?? throw new ArgumentException($"There is no state \"{name}\".");
    }

    readonly record struct Transition(AnimationClip From, AnimationClip To, string? Parameter, bool Value);
}
