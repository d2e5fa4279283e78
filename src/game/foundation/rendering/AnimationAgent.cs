namespace Qinghe.Foundation;

/// <summary>Plays the clips of the clip player on or below its node, and reports each once it no longer plays.</summary>
public sealed class AnimationAgent : Component, IAnimatePlayer
{
    readonly List<string> _playingClips = [];
    ClipPlayer? _player;
    object? _mandator;

    public EngineEvent_EngineObject_String onPlayComplete { get; } = new();

    public object? mandator
    {
        get => _mandator;
        set => _mandator = value;
    }

    public bool isPlaying => Player?.IsPlaying == true;

    ClipPlayer? Player => _player = _player.OrNull() ?? Node.GetInChildren<ClipPlayer>();

    public bool IsPlaying(string key) => Player?.Playing is { } playing && playing == key;

    public bool CanPlay(string key) => Player?.Clips.Exists(clip => clip.Name == key) == true;

    /// <summary>A clip that fails to start is still reported as complete, so nobody waits for it for ever.</summary>
    public bool Play(string? key)
    {
        if (string.IsNullOrEmpty(key) || Player is not { } player) return false;
        _playingClips.Add(key);
        return player.Play(key);
    }

    public string? GetAnimateNameAt(int index) => Player?.Clips.ElementAtOrDefault(index)?.Name;

    public List<string>? GetAllAnimateNames(List<string>? list)
    {
        foreach (var clip in Player?.Clips ?? []) (list ??= []).Add(clip.Name);
        return list;
    }

    protected override void OnUpdate()
    {
        for (var i = _playingClips.Count - 1; i >= 0 && !IsDestroyed; i--)
        {
            var clip = _playingClips[i];
            if (IsPlaying(clip)) continue;
            _playingClips.RemoveAt(i);
            onPlayComplete.Raise((this, clip));
        }
    }

    protected override void OnDestroyed()
    {
        _mandator = null;
        _playingClips.Clear();
        onPlayComplete.Clear();
    }
}
