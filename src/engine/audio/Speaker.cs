namespace Qinghe.Engine;

/// <summary>Plays one sound at a time for its node, and falls silent with it.</summary>
public sealed class Speaker : Component
{
    Playback? _playback;

    /// <summary>Cuts off whatever this speaker was playing.</summary>
    public void Play(string soundName)
    {
        _playback?.Stop();
        _playback = SoundPlayer.Current.Play(soundName);
    }

    protected override void OnDisabled() => _playback?.Stop();
}
