/*
 * Checks how a written score becomes timed notes, how mistakes in one are reported, and that a
 * rendered note has the right pitch. Other audio tests also use Read to make short sounds; it
 * throws unless the text holds exactly one sound.
 */
namespace Qinghe.Engine.Tests;

public class ScoreTests
{
    internal static Sound Read(string score) => ScoreReader.Read(score, "test.score").Single();

    [Fact]
    public void Steps_become_notes_at_the_written_times_and_pitches()
    {
        var sound = Read("""
            defaults tempo=60 bar=2
            phrase call | A4 - . A3,A5
            sound song // two bars
              flute | @call
                | A4+E5 - .*2
            """);

        Assert.Equal(4, sound.Length, 6);
        // At tempo 60 a beat is one second, so a bar of two beats with four steps has steps of 0.5
        // s. A dash holds the note before it, which makes A4 last 1 s, and the comma splits the
        // step at 1.5 s into two notes of 0.25 s. The plus starts two notes together at 2 s.
        Assert.Equal(
            [(0, 1, 440), (1.5, .25, 220), (1.75, .25, 880), (2, 1, 440), (2, 1, 659)],
            sound.Notes.Select(note => (note.Start, note.Tone.Duration, (int)MathF.Round(note.Tone.Pitch))));
    }

    [Theory]
    [InlineData("sound a\n  kazoo | C4", "line 2: no instrument")]
    [InlineData("sound a\n  flute | H4", "line 2: \"H4\" is not a note")]
    [InlineData("sound a\n  flute | @missing", "line 2: no phrase")]
    [InlineData("sound a bar=2\n  flute | C4 C4 C4 | C4", "line 2: a bar line falls inside bar 1")]
    [InlineData("sound a peak=2", "line 1: \"2\" is not a number")]
    [InlineData("sound a\n  flute | . .", "\"a\" has no notes")]
    [InlineData("flute | C4", "outside a sound")]
    public void A_mistake_is_reported_with_its_place(string score, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => Read(score)).Message);

    [Fact]
    public void A_note_sounds_at_its_pitch()
    {
        var second = Synthesiser.Render(Read("sound a tempo=60\n  whistle steps=1 | A4"))[..Synthesiser.SampleRate];
        // A wave rises through zero once a cycle, so one second of A4 has 440 such crossings, give
        // or take one at the ends.
        var cycles = second.Zip(second.Skip(1)).Count(pair => pair.First.X < 0 && pair.Second.X >= 0);
        Assert.InRange(cycles, 439, 441);
    }
}
