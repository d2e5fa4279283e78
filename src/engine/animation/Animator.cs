namespace Qinghe.Engine;

/// <summary>A component beside an animator that hears when one of its states is left.</summary>
public interface IStateExitHandler
{
    void OnStateExit(Animator animator, AnimationClip state);
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its node. Disabling it holds the pose; hiding the node sends it back to the
/// default state, with its parameters cleared.
/// </summary>
public sealed class Animator : Component
{
    readonly List<string> _raised = [];
    ClipPlayback? _playback;
    bool _restart = true;

    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            _restart = true;
        }
    }

    /// <summary>0 freezes the animation.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The name of the current state.</summary>
    public string? State => _restart ? Controller?.States[0].Name : Playback.Clip?.Name;

    /// <summary>How many times the current state has played through.</summary>
    public float Progress => !_restart && Playback.Clip is { Seconds: > 0 } clip ? (float)(Playback.Elapsed / clip.Seconds) : 0;

    ClipPlayback Playback => _playback ??= new ClipPlayback(Node);

    public bool HasState(string name) => Controller?.State(name) != null;

    /// <summary>Changes to a state. One that is still playing carries on, unless a start is given as a fraction.</summary>
    public void Play(string state, float? from = null)
    {
        if (Controller?.State(state) is not { } clip)
            Log.Error($"The animator of \"{Node.Path}\" has no state \"{state}\".");
        else if (from != null || _restart || Playback.Clip != clip || (!clip.Loops && Playback.HasPlayedOnce))
            Enter(clip, from ?? 0);
    }

    public void SetBool(string parameter, bool value)
    {
        _raised.Remove(parameter);
        if (value)
            _raised.Add(parameter);
    }

    protected override void OnDisabled()
    {
        if (Node.ActiveInHierarchy)
            return;
        _restart = true;
        _raised.Clear();
    }

    protected override void OnUpdate()
    {
        if (Controller is not { } controller)
            return;
        if (_restart)
            Enter(controller.States[0], 0);
        Playback.Advance(Time.Delta * Speed);
        if (!_restart && controller.Next(Playback.Clip!, Playback.HasPlayedOnce, _raised) is { } next)
            Enter(next, 0);
    }

    void Enter(AnimationClip state, float from)
    {
        var left = _restart || Playback.Clip == state ? null : Playback.Clip;
        _restart = false;
        Playback.RestoreFor(state);
        Playback.Start(state, from * state.Seconds);
        Playback.Show();
        for (var i = 0; left != null && i < Node.Components.Count; i++)
            (Node.Components[i] as IStateExitHandler)?.OnStateExit(this, left);
    }
}
