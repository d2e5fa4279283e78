namespace Qinghe.Engine;

/// <summary>Plays clips by name, one at a time, and leaves the node as the last frame had it.</summary>
public sealed class ClipPlayer : Component
{
    ClipPlayback? _playback;

    public List<AnimationClip> Clips { get; set; } = [];

    /// <summary>Starts the first clip whenever the node is shown.</summary>
    public bool PlaysOnEnable { get; set; }

    public bool IsPlaying => _playback?.Clip is { } clip && (clip.Loops || !_playback.HasPlayedOnce);

    /// <summary>The name of the clip that is playing.</summary>
    public string? Playing => IsPlaying ? _playback!.Clip!.Name : null;

    /// <summary>Starts a clip from its beginning; false when there is none of that name.</summary>
    public bool Play(string name)
    {
        if (Clips.Find(clip => clip.Name == name) is not { } found)
            return false;
        _playback ??= new ClipPlayback(Node);
        _playback.RestoreFor(found);
        _playback.Start(found);
        _playback.Show();
        return true;
    }

    public void Stop() => _playback?.Start(null);

    protected override void OnEnabled()
    {
        if (PlaysOnEnable && Clips.Count > 0)
            Play(Clips[0].Name);
    }

    protected override void OnDisabled() => Stop();

    protected override void OnUpdate() => _playback?.Advance(Time.Delta);
}
