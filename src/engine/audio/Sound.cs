namespace Qinghe.Engine;

/// <summary>An effect, a spoken line or a piece of music, as its score describes it. Immutable, so runs share it.</summary>
public sealed class Sound : Asset
{
    /// <summary>Seconds to the end of the last written step. Notes may ring on a little longer.</summary>
    public required double Length { get; init; }

    /// <summary>The level of the loudest sample, 0 to 1.</summary>
    internal float Peak { get; init; }

    /// <summary>How much of the room's echo is heard, 0 to 1.</summary>
    internal float Room { get; init; }

    internal IReadOnlyList<Note> Notes { get; init; } = [];
}

/// <summary>A tone placed in time (seconds) and between the speakers (-1 to 1).</summary>
internal readonly record struct Note(Tone Tone, double Start, float Volume, float Pan);

/// <summary>What an instrument is asked to play: a pitch in hertz, which may slide, held for some seconds.</summary>
internal readonly record struct Tone(Instrument Instrument, float Pitch, float EndPitch, double Duration, char Vowel);
