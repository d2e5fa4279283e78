/*
 * Checks when sounds complete, what their handlers may do and that music replaces music, using a
 * stepped run without an audio device, so that lengths are counted in frames. The last test
 * instead renders the game's own sounds and measures their samples.
 */
namespace Qinghe.Engine.Tests;

public sealed class SoundPlayerTests : IDisposable
{
    readonly Player _run = new();
    readonly SoundPlayer _player;

    public SoundPlayerTests()
    {
        _player = SoundPlayer.Current;
        // The sound is found by the name given here, not by the one in its score. It lasts 30
        // frames.
        _player.Register("half_second", ScoreTests.Read("sound a tempo=60\n  flute | A4"));
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Without_a_device_overlapping_sounds_complete_on_time_and_stopped_ones_never_do()
    {
        List<long> completions = [];
        Playback Play()
        {
            var playback = _player.Play("half_second")!;
            playback.Completed = _ => completions.Add(Time.Frame);
            return playback;
        }

        Play();
        _run.Step(10);
        Play();
        Play().Stop();
        // Sounds must go on while game time stands still. The first one starts at frame 0 and ends
        // at 30, the second starts at 10 and ends at 40, and the stopped one adds no entry.
        Time.Scale = 0;
        _run.Step(29);
        Assert.True(_player.IsPlaying("half_second"));
        _run.Step(1);
        Assert.False(_player.IsPlaying("half_second"));
        Assert.Equal([30, 40], completions);
    }

    [Fact]
    public void A_handler_that_throws_or_starts_a_sound_does_not_disturb_the_others()
    {
        _run.ExpectError("broken handler");
        _player.Play("half_second")!.Completed = _ => throw new InvalidOperationException("broken handler");
        _player.Play("half_second")!.Completed = finished => _player.Play(finished.Name);
        // Both sounds end at frame 30, where the second handler starts a new one that would run
        // until frame 60. One step before that, it alone is playing.
        _run.Step(59);

        Assert.Single(_player.Playing);
        Assert.Equal(1, _run.Logged("broken handler"));
    }

    [Fact]
    public void There_is_one_piece_of_music_and_it_outlasts_its_length()
    {
        _player.PlayMusic("shop_music");
        _player.PlayMusic("half_second");
        // More than three times the length of the sound, so it is still playing only because music
        // loops.
        _run.Step(100);
        Assert.Equal("half_second", Assert.Single(_player.Playing).Name);
    }

    [Fact]
    public void Every_sound_of_the_game_is_audible_unclipped_mellow_and_its_own()
    {
        HashSet<double> energies = [];
        Assert.NotEmpty(SoundLibrary.Current.All);
        Assert.All(SoundLibrary.Current.All, sound =>
        {
            var frames = Synthesiser.Render(sound);
            var energy = frames.Sum(frame => (double)frame.LengthSquared());
            var change = frames.Zip(frames.Skip(1), Vector2.DistanceSquared).Sum();
            // For a pure tone of f hertz, the change between neighbouring samples divided by the
            // level is about Tau * f / SampleRate. Solving for f gives a typical pitch, which high
            // overtones and noise push up.
            var typicalHertz = Math.Sqrt(change / energy) * Synthesiser.SampleRate / Math.Tau;

            Assert.InRange(frames.Max(frame => frame.Length()), .05f, .9f);
            Assert.InRange(typicalHertz, 150, 2500);
            Assert.Equal(0, frames[0].Length() + frames[^1].Length(), .001f);
            // Add returns false for a value already in the set, so two sounds with exactly the
            // same energy count as copies.
            Assert.True(energies.Add(energy), "It is a copy of another sound.");
        });
    }
}
