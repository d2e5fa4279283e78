/*
 * Parses line by line into Sound objects. ReadLine picks a case by the first word, and the fields
 * hold the sound being built until the next "sound" line or the end of the text makes FinishSound
 * store it. Step words pass through Expand, then ReadSteps advances the track's beat position and
 * ReadStep turns each share of a step into timed notes. Phrases and defaults last for the whole
 * text, while notes, length and track start afresh with each sound. Errors are thrown as
 * FormatException, to which Read adds the file name and line.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Qinghe.Engine;

/// <summary>Reads a score file, which holds any number of sounds. The notation is described in docs/content.md.</summary>
internal sealed partial class ScoreReader
{
    const float Accent = 1.4f;
    const float Soft = .55f;

    readonly List<Sound> _sounds = [];
    readonly Dictionary<string, string[]> _phrases = [];
    /// <summary>
    /// Notes of all tracks of the current sound. The current track's notes are always the latest
    /// ones, which holding a note with "-" relies on.
    /// </summary>
    readonly List<Note> _notes = [];
    Settings _fileSettings = new(Tempo: 120, Peak: .4f, Room: 0, Bar: 0);
    /// <summary>
    /// Settings of the current sound, copied from the file's when it begins, so a later "defaults"
    /// line affects only the sounds after it.
    /// </summary>
    Settings _settings;
    string? _name;
    double _length;
    Track? _track;

    /// <exception cref="FormatException">The message names the file and the line.</exception>
    public static List<Sound> Read(string text, string fileName)
    {
        var reader = new ScoreReader();
        var lineNumber = 0;
        try
        {
            foreach (var line in text.Split('\n'))
            {
                lineNumber++;
                // Splitting on any whitespace also drops the "\r" of Windows line ends.
                reader.ReadLine(line.Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
            }
            // The last sound has no following "sound" line to close it. This stays inside the try
            // so that an error here also names the file and line.
            reader.FinishSound();
        }
        catch (FormatException error)
        {
            throw new FormatException($"{fileName}, line {lineNumber}: {error.Message}", error);
        }
        return reader._sounds;
    }

    void ReadLine(string[] words)
    {
        switch (words)
        {
            case []:
                break;
            case ["sound", var name, .. var options]:
                FinishSound();
                _name = name;
                _settings = options.Aggregate(_fileSettings, Apply);
                break;
            case ["defaults", .. var options]:
                _fileSettings = options.Aggregate(_fileSettings, Apply);
                break;
            case ["phrase", var name, .. var steps]:
                // Repeating a phrase name appends to it, so a long phrase can span lines. Steps
                // are expanded now, so any phrase used inside must already be defined.
                _phrases[name] = [.. _phrases.GetValueOrDefault(name, []), .. Expand(steps)];
                break;
            // A line that opens with a bar line continues the current track where it left off.
            case ["|", ..] when _track is not null:
                ReadSteps(_track, words);
                break;
            case [var instrument, .. var rest] when _name is not null:
                // A new track starts at beat 0, so the tracks of one sound play on top of each
                // other.
                _track = new Track(Instrument.Find(instrument) ?? throw new FormatException($"no instrument \"{instrument}\""));
                foreach (var option in rest.TakeWhile(word => word != "|"))
                    _track.Apply(option);
                ReadSteps(_track, rest.SkipWhile(word => word != "|"));
                break;
            default:
                throw new FormatException($"\"{words[0]}\" stands outside a sound");
        }
    }

    void FinishSound()
    {
        if (_name is null)
            return;
        if (_notes.Count == 0)
            throw new FormatException($"\"{_name}\" has no notes");
        var (_, peak, room, _) = _settings;
        // The notes are copied because the list is cleared and reused for the next sound.
        _sounds.Add(new Sound { Name = _name, Length = _length, Peak = peak, Room = room, Notes = [.. _notes] });
        _notes.Clear();
        _length = 0;
        _track = null;
    }

    /// <summary>Writes out repeats and phrases.</summary>
    IEnumerable<string> Expand(IEnumerable<string> words) => words.SelectMany(word => word.Split('*') switch
    {
        [var repeated, var times] => Enumerable.Repeat(Expand([repeated]), (int)Number(times, 1, 999)).SelectMany(steps => steps),
        [['@', .. var name]] => _phrases.GetValueOrDefault(name) ?? throw new FormatException($"no phrase \"{name}\""),
        _ => [word],
    });

    void ReadSteps(Track track, IEnumerable<string> words)
    {
        var secondsPerBeat = 60.0 / _settings.Tempo;
        foreach (var word in Expand(words))
        {
            if (word == "|")
            {
                // The remainder is the distance to the nearest bar line, so rounding from uneven
                // steps passes on either side: with 4 beats a bar, 3.9999 gives -0.0001. A bar of
                // 0 turns the check off.
                if (_settings.Bar > 0 && Math.Abs(Math.IEEERemainder(track.Beats, _settings.Bar)) > .001)
                    throw new FormatException($"a bar line falls inside bar {(int)(track.Beats / _settings.Bar) + 1}");
                continue;
            }

            var shares = word.Split(',');
            // Commas divide one step evenly: at 2 steps a beat, "C4,D4" gives each note a quarter
            // of a beat, which is 0.125 s at tempo 120.
            var beats = 1.0 / track.StepsPerBeat / shares.Length;
            foreach (var share in shares)
            {
                ReadStep(track, share, track.Beats * secondsPerBeat, beats * secondsPerBeat);
                track.Beats += beats;
            }
        }
        // The longest track sets the length, and trailing rests count.
        _length = Math.Max(_length, track.Beats * secondsPerBeat);
    }

    void ReadStep(Track track, string step, double start, double duration)
    {
        if (step == "-")
        {
            // Lengthens every note of the last chord. After a rest Sounding is 0, so nothing is
            // extended and the silence just goes on.
            for (var i = _notes.Count - track.Sounding; i < _notes.Count; i++)
                _notes[i] = _notes[i] with { Tone = _notes[i].Tone with { Duration = _notes[i].Tone.Duration + duration } };
            return;
        }

        var chord = step == "." ? [] : step.Split('+');
        track.Sounding = chord.Length;
        foreach (var text in chord)
        {
            var match = NotePattern().Match(text);
            if (!match.Success)
                throw new FormatException($"\"{text}\" is not a note");

            var pitch = Hertz(match.Groups["pitch"].Value, track.Shift);
            // Without a slide both pitches are equal, so the tone stays level.
            var endPitch = match.Groups["slide"] is { Success: true } slide ? Hertz(slide.Value, track.Shift) : pitch;
            var tone = new Tone(track.Instrument, pitch, endPitch, duration, match.Groups["vowel"].Value.FirstOrDefault('a'));
            var stress = text[^1] switch { '!' => Accent, '?' => Soft, _ => 1 };
            _notes.Add(new Note(tone, start, track.Volume * stress, track.Pan));
        }
    }

    static float Hertz(string pitch, float shift)
    {
        // Semitones count from C0, which puts A4 at 57. The position in the string below is the
        // semitone within the octave, with dots for the black keys. C5 is 60, so 440 * 2^(3/12)
        // gives about 523 Hz.
        const int ConcertA = 4 * 12 + 9;
        var accidental = pitch[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var semitone = (pitch[^1] - '0') * 12 + "C.D.EF.G.A.B".IndexOf(pitch[0]) + accidental + shift;
        return 440 * MathF.Pow(2, (semitone - ConcertA) / 12);
    }

    static Settings Apply(Settings settings, string option) => option.Split('=') switch
    {
        ["tempo", var value] => settings with { Tempo = Number(value, 10, 1000) },
        ["peak", var value] => settings with { Peak = Number(value, 0, 1) },
        ["room", var value] => settings with { Room = Number(value, 0, 1) },
        ["bar", var value] => settings with { Bar = Number(value, 0, 32) },
        _ => throw new FormatException($"a sound has no option \"{option}\""),
    };

    /// <summary>
    /// The invariant culture keeps "0.5" readable whatever the machine's locale. NaN fails both
    /// comparisons and is rejected too.
    /// </summary>
    static float Number(string text, float least, float most) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most
            ? value
            : throw new FormatException($"\"{text}\" is not a number from {least} to {most}");

    /// <summary>
    /// The parts must come in this order, as in "C4&gt;E4a!". Hertz relies on the pattern for a
    /// letter first and a single octave digit last.
    /// </summary>
    [GeneratedRegex(@"^(?<pitch>[A-G][#b]?[0-8])(>(?<slide>[A-G][#b]?[0-8]))?(?<vowel>[aeiou])?[!?]?$")]
    private static partial Regex NotePattern();

    readonly record struct Settings(float Tempo, float Peak, float Room, float Bar);

    sealed class Track(Instrument instrument)
    {
        public Instrument Instrument => instrument;
        public float Volume { get; private set; } = 1;
        public float Pan { get; private set; }
        public float Shift { get; private set; }
        public float StepsPerBeat { get; private set; } = 2;
        public double Beats { get; set; }

        /// <summary>How many of the latest notes a "-" would hold.</summary>
        public int Sounding { get; set; }

        /// <summary>
        /// The switch is an expression, so its value is discarded; the assignments inside the arms
        /// do the work.
        /// </summary>
        public void Apply(string option) => _ = option.Split('=') switch
        {
            ["volume", var value] => Volume = Number(value, 0, 10),
            ["pan", var value] => Pan = Number(value, -1, 1),
            ["shift", var value] => Shift = Number(value, -36, 36),
            ["steps", var value] => StepsPerBeat = Number(value, .1f, 32),
            _ => throw new FormatException($"a track has no option \"{option}\""),
        };
    }
}
