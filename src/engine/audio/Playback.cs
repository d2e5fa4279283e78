namespace Qinghe.Engine;

/// <summary>One playing of a sound.</summary>
public sealed class Playback
{
    readonly SoundPlayer _player;

    internal Playback(SoundPlayer player, string name, Sound sound, bool loops)
    {
        _player = player;
        Name = name;
        Sound = sound;
        Loops = loops;
        Remaining = loops ? double.PositiveInfinity : sound.Length;
    }

    /// <summary>The name by which it was asked for.</summary>
    public string Name { get; }

    public Sound Sound { get; }
    public bool Loops { get; }
    public bool IsPlaying { get; internal set; } = true;

    /// <summary>Called when the sound has played to its end, and not when it is stopped.</summary>
    public Action<Playback>? Completed { get; set; }

    internal double Remaining { get; set; }

    public void Stop() => _player.Stop(this);
}
