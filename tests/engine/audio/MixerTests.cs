/*
 * Checks the samples that the mixer puts out, with no audio device: a SoundPlayer starts the
 * sounds and Listen pulls the frames. Each Listen goes on where the last one stopped, so results
 * joined end to end are one stretch of sound that can be searched for jumps.
 */
namespace Qinghe.Engine.Tests;

public class MixerTests
{
    // A low, pure tone moves little from frame to frame, so any cut in it stands out.
    const float LargestSmoothStep = .03f;

    static readonly Sound Hum = ScoreTests.Read("sound hum tempo=60 peak=0.5\n  whistle steps=1 | A2");

    readonly Mixer _mixer = new();
    readonly SoundPlayer _player;

    public MixerTests()
    {
        _player = new SoundPlayer(new SoundLibrary([Hum]), _mixer);
        _mixer.Prepare(Hum).Wait();
    }

    [Fact]
    public void Piled_up_sounds_duck_instead_of_clipping()
    {
        for (var i = 0; i < 12; i++)
            _player.Play("hum");
        // Twelve hums with a peak of 0.5 would add up to about 6, so staying within 1 takes
        // ducking, and the lower bound keeps it from ducking too far.
        Assert.InRange(Listen(.5).Max(Math.Abs), .9f, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_and_muting_fade_to_silence_without_a_click(bool mute)
    {
        var playback = _player.Play("hum")!;
        // A2 is 110 Hz, so 0.502 s is about 55.2 cycles, which is near the crest of a wave, where
        // a hard cut makes its largest jump.
        var before = Listen(.502);
        if (mute)
            _player.Volume = 0;
        else
            playback.Stop();

        Assert.True(Math.Abs(before[^1]) > .3f);
        Assert.InRange(LargestStep([.. before, .. Listen(.03)]), 0, LargestSmoothStep);
        Assert.All(Listen(.1), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void Music_loops_in_time_and_without_a_seam()
    {
        _player.PlayMusic("hum");
        float[][] laps = [Listen(1), Listen(1), Listen(1)];

        Assert.Equal(laps[1], laps[2]);
        // The first lap has no earlier note ringing into it, so it matches the later ones only
        // after that tail has died away.
        Assert.Equal(laps[0][2000..], laps[1][2000..]);
        Assert.NotEqual(laps[0][..100], laps[1][..100]); // the last note rings on into the next lap
        Assert.InRange(LargestStep([.. laps.SelectMany(lap => lap)]), 0, LargestSmoothStep);
    }

    static float LargestStep(float[] samples) => samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).Max();

    float[] Listen(double seconds)
    {
        var frames = new Vector2[Synthesiser.FrameAt(seconds)];
        _mixer.Read(frames);
        return Array.ConvertAll(frames, frame => frame.X);
    }
}
