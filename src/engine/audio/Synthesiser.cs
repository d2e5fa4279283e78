/*
 * Renders each distinct tone once as mono samples, then mixes the notes into one stereo buffer,
 * each by its own start, pan and volume. Within a tone the pitch curve comes first, because
 * overtones and noise both follow it, and the envelope comes last, over their sum. Echo is added
 * to the finished mix, and levelling must follow it, since the echo changes how loud the loudest
 * frame is. No state is kept between calls, and the noise is seeded from the pitch, so results
 * repeat.
 */
namespace Qinghe.Engine;

/// <summary>Turns a sound into stereo frames (X left, Y right). The same sound always gives the same frames.</summary>
public static class Synthesiser
{
    public const int SampleRate = 32000;

    // Overtones above this are left out, which keeps high notes from turning shrill.
    const float HighestOvertone = 6000;
    const float BendTime = .02f;
    const float VibratoRate = 5.4f;
    const float VibratoOnset = .25f;
    const float EchoTime = .9f;
    const int ClosingFade = SampleRate / 50;

    public static int FrameAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Renders the whole sound, with whatever rings on after its written length.</summary>
    public static Vector2[] Render(Sound sound)
    {
        var tones = sound.Notes.Select(note => note.Tone).Distinct().ToDictionary(tone => tone, Render);
        // The furthest end of all the notes sizes the buffer, so the mixing loop below can't run
        // past it. There must be at least one note, as Max throws on an empty sequence.
        var end = sound.Notes.Max(note => FrameAt(note.Start) + tones[note.Tone].Length);
        var echo = sound.Room > 0 ? FrameAt(EchoTime) : 0;
        var frames = new Vector2[Math.Max(end + echo + ClosingFade, FrameAt(sound.Length))];

        foreach (var note in sound.Notes)
        {
            // Equal-power panning: pan -1 gives left 1 and right 0, pan 0 gives both about .71,
            // and pan 1 gives right only.
            var (right, left) = MathF.SinCos((note.Pan + 1) * MathF.PI / 4);
            var gain = new Vector2(left, right) * note.Volume;
            var at = FrameAt(note.Start);
            foreach (var sample in tones[note.Tone])
                frames[at++] += gain * sample;
        }

        if (sound.Room > 0)
            AddEcho(frames, sound.Room);
        Level(frames, sound.Peak);
        return frames;
    }

    static float[] Render(Tone tone)
    {
        var instrument = tone.Instrument;
        var samples = new float[FrameAt(tone.Duration + instrument.Release)];
        var pitches = new float[samples.Length];
        for (var i = 0; i < pitches.Length; i++)
            pitches[i] = PitchAt(tone, (float)i / SampleRate);

        foreach (var overtone in instrument.Overtones)
            AddOvertone(samples, pitches, tone, overtone);
        if (instrument.Noise > 0)
            AddNoise(samples, pitches, instrument);

        // Held as floats so that the divisions below keep their fractions.
        float attack = FrameAt(instrument.Attack), release = FrameAt(instrument.Release);
        for (var i = 0; i < samples.Length; i++)
        {
            // Stays 1 until the release begins, then falls to 0 on the last sample; squaring it
            // makes the drop steep at first and gentle at the end.
            var closing = Math.Min(1, (samples.Length - 1 - i) / release);
            samples[i] *= Math.Min(1, i / attack) * closing * closing;
        }
        return samples;
    }

    static float PitchAt(Tone tone, float time)
    {
        // Slides by equal ratios, so 200 to 800 passes 400 halfway, and holds the end pitch
        // through the release.
        var slide = MathF.Pow(tone.EndPitch / tone.Pitch, Math.Min(1, time / (float)tone.Duration));
        var bend = tone.Instrument.Bend * MathF.Exp(-time / BendTime);
        var vibrato = tone.Instrument.Vibrato * Math.Min(1, time / VibratoOnset) * MathF.Sin(MathF.Tau * VibratoRate * time);
        return tone.Pitch * slide * (1 + bend + vibrato);
    }

    static void AddOvertone(float[] samples, float[] pitches, Tone tone, Overtone overtone)
    {
        // Judged by the higher end of the slide, and for the whole tone: ratio 8 on a slide from
        // 700 to 800 reaches 6400 and is left out throughout.
        if (overtone.Level == 0 || overtone.Ratio * Math.Max(tone.Pitch, tone.EndPitch) > HighestOvertone)
            return;

        var instrument = tone.Instrument;
        var level = overtone.Level;
        // Dividing by the throat moves the vowel's peaks: 1.2 puts them a fifth higher. The
        // starting pitch decides, so the level doesn't shift during a slide.
        if (instrument.Throat > 0)
            level *= Resonance(tone.Vowel, overtone.Ratio * tone.Pitch / instrument.Throat);

        var fall = FallPerSample(instrument.Decay / overtone.Damping);
        var phase = 0f;
        for (var i = 0; i < samples.Length && level > 1e-5f; i++)
        {
            samples[i] += level * MathF.Sin(MathF.Tau * phase);
            // Phase is summed in turns rather than worked out from the time, so the wave stays
            // unbroken while the pitch moves.
            phase += pitches[i] * overtone.Ratio / SampleRate;
            if (phase >= 1)
                phase -= 1;
            level *= fall;
        }
    }

    /// <summary>How strongly a mouth shaped for the vowel passes a frequency.</summary>
    static float Resonance(char vowel, float frequency)
    {
        var (low, high) = vowel switch
        {
            'e' => (520, 1500),
            'i' => (310, 2150),
            'o' => (500, 880),
            'u' => (340, 720),
            _ => (760, 1200),
        };
        // Each hump is 1 at its centre and half that one width away; the .25 keeps frequencies far
        // from both audible.
        return .25f + Hump(low, 130) + 1.3f * Hump(high, 170);

        float Hump(float centre, float width) => 1 / (1 + MathF.Pow((frequency - centre) / width, 2));
    }

    static void AddNoise(float[] samples, float[] pitches, Instrument instrument)
    {
        const float Width = .7f;
        var random = new Random((int)pitches[0]);
        var fall = FallPerSample(instrument.Decay);
        // A band lets through less noise the lower it lies; this evens that out.
        var level = instrument.Noise * MathF.Sqrt(SampleRate / 16f / pitches[0]);
        float low = 0, band = 0, softened = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            // The band follows the pitch. The cap, reached near 5093 Hz, limits how strongly the
            // two feedback steps below act on each other.
            var tuning = Math.Min(1, MathF.Tau * pitches[i] / SampleRate);
            low += tuning * band;
            band += tuning * (random.NextSingle() * 2 - 1 - low - Width * band);
            softened += tuning * (band - softened);
            samples[i] += level * softened;
            level *= fall;
        }
    }

    /// <summary>
    /// The factor that leaves 1/e, about .37, of the level after the decay time in seconds.
    /// </summary>
    static float FallPerSample(float decay) => MathF.Exp(-1 / (decay * SampleRate));

    /// <summary>A small wooden room: delay lines of unrelated lengths that lose their treble, each leaning to one side.</summary>
    static void AddEcho(Vector2[] frames, float amount)
    {
        const float TrebleKept = .35f;
        // Copied before any line adds to the frames, so the delay lines run side by side instead
        // of feeding one another.
        var dry = Array.ConvertAll(frames, frame => (frame.X + frame.Y) / 2);
        var gain = new Vector2(.3f, .1f) * amount;
        foreach (var delay in (ReadOnlySpan<int>)[809, 947, 1087, 1229, 1373, 1511, 1693, 1871])
        {
            var line = new float[delay];
            // Chosen so that each line falls to a thousandth in EchoTime, whatever its length: 809
            // frames keep about .82 per pass, 1871 about .64.
            var feedback = MathF.Pow(.001f, delay / (EchoTime * SampleRate));
            var dulled = 0f;
            for (var i = 0; i < frames.Length; i++)
            {
                // Still holds what was written one delay ago, so it must be read before it is
                // overwritten.
                ref var slot = ref line[i % delay];
                dulled += TrebleKept * (slot - dulled);
                slot = dry[i] + dulled * feedback;
                frames[i] += gain * dulled;
            }
            // Swaps sides, so successive lines lean left and right in turn.
            gain = new Vector2(gain.Y, gain.X);
        }
    }

    static void Level(Vector2[] frames, float peak)
    {
        // Measured before the closing fade, which can only lower the result. Silence returns
        // early, as it would divide by zero.
        var loudest = frames.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));
        if (loudest == 0)
            return;
        for (var i = 0; i < frames.Length; i++)
            frames[i] *= peak / loudest * Math.Min(1, (frames.Length - 1f - i) / ClosingFade);
    }
}
