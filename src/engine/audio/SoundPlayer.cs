namespace Qinghe.Engine;

/// <summary>
/// Plays a run's sounds by name. Sounds end by the run's clock rather than the device's, so the game behaves the same
/// with sound, without it, and faster than real time.
/// </summary>
public sealed class SoundPlayer
{
    // Absorbs the rounding of many small steps, so that a sound of n frames ends on the nth.
    const double Tolerance = 1e-5;

    static readonly PerRun<SoundPlayer> Slot = new(() => new SoundPlayer(SoundLibrary.Current, Run.Current.Host.SoundOutput));

    readonly SoundLibrary _library;
    readonly ISoundOutput? _output;
    readonly Dictionary<string, Sound> _registered = [];
    readonly List<Playback> _playing = [];
    Playback? _music;

    internal SoundPlayer(SoundLibrary library, ISoundOutput? output)
    {
        _library = library;
        _output = output;
    }

    public static SoundPlayer Current => Slot.Value;

    /// <summary>Everything that is playing, oldest first.</summary>
    public IReadOnlyList<Playback> Playing => _playing;

    /// <summary>The volume of everything, 0 to 1. Sounds play on while it is 0.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            _output?.SetVolume(field);
        }
    } = 1;

    public Sound? Find(string name) => _registered.GetValueOrDefault(name) ?? _library.Find(name);

    /// <summary>Makes a sound that was loaded by other means playable by name.</summary>
    public void Register(string name, Sound sound) => _registered[name] = sound;

    public void Unregister(string name) => _registered.Remove(name);

    /// <summary>Starts a sound beside whatever is playing. An unknown name is logged and gives null.</summary>
    public Playback? Play(string name) => Start(name, loops: false);

    /// <summary>Replaces the music, which loops until it is stopped.</summary>
    public void PlayMusic(string name)
    {
        StopMusic();
        _music = Start(name, loops: true);
    }

    public void StopMusic() => _music?.Stop();

    public void StopAll()
    {
        while (_playing is [.., var last])
            Stop(last);
    }

    public bool IsPlaying(string name)
    {
        foreach (var playback in _playing)
        {
            if (playback.Name == name)
                return true;
        }
        return false;
    }

    internal void Stop(Playback playback)
    {
        if (Remove(playback))
            _output?.Stop(playback);
    }

    internal void Advance(double seconds)
    {
        foreach (var playback in _playing)
            playback.Remaining -= seconds;

        // A handler may start and stop other sounds, so the search begins afresh after each.
        while (_playing.Find(static playback => playback.Remaining < Tolerance) is { } finished)
        {
            Remove(finished);
            Log.Guard(finished.Completed, finished);
        }
    }

    Playback? Start(string name, bool loops)
    {
        if (Find(name) is not { } sound)
        {
            Log.Error($"There is no sound \"{name}\".");
            return null;
        }

        var playback = new Playback(this, name, sound, loops);
        _playing.Add(playback);
        _output?.Start(playback);
        return playback;
    }

    bool Remove(Playback playback)
    {
        playback.IsPlaying = false;
        return _playing.Remove(playback);
    }
}
