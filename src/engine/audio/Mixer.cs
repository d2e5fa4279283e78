namespace Qinghe.Engine;

/// <summary>
/// Adds up what is playing for a sound device, which pulls from its own thread. A sound is synthesised in the background
/// when it is first played and joins in as soon as it is ready, so neither the game nor the device ever waits.
/// </summary>
public sealed class Mixer : ISoundOutput
{
    const float Ceiling = .95f;

    // Per frame. Stopping and muting take 20 ms, since a sudden cut is heard as a click.
    const float FadeStep = 50f / Synthesiser.SampleRate;
    const float LimiterRecovery = 2f / Synthesiser.SampleRate;

    readonly Lock _gate = new();
    readonly Dictionary<Sound, Task<Vector2[]>> _rendered = [];
    readonly List<Channel> _channels = [];
    float _wantedVolume = 1;
    float _volume = 1;
    float _limiter = 1;

    /// <summary>Synthesises a sound ahead of its first use.</summary>
    public Task<Vector2[]> Prepare(Sound sound)
    {
        lock (_gate)
        {
            if (!_rendered.TryGetValue(sound, out var frames))
                _rendered[sound] = frames = Task.Run(() => Synthesiser.Render(sound));
            return frames;
        }
    }

    public void Start(Playback playback)
    {
        lock (_gate)
            _channels.Add(new Channel(playback, Prepare(playback.Sound)));
    }

    public void Stop(Playback playback)
    {
        lock (_gate)
            _channels.Find(channel => channel.Playback == playback)?.FadeOut();
    }

    public void SetVolume(float volume)
    {
        lock (_gate)
            _wantedVolume = volume;
    }

    /// <summary>Fills the buffer with the next frames, at <see cref="Synthesiser.SampleRate"/>.</summary>
    public void Read(Span<Vector2> buffer)
    {
        buffer.Clear();
        lock (_gate)
        {
            for (var i = _channels.Count - 1; i >= 0; i--)
            {
                if (!_channels[i].AddTo(buffer))
                    _channels.RemoveAt(i);
            }

            foreach (ref var frame in buffer)
            {
                _volume += Math.Clamp(_wantedVolume - _volume, -FadeStep, FadeStep);
                frame *= _volume;

                // When many sounds pile up, the whole mix ducks instead of clipping.
                var level = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
                _limiter = Math.Min(_limiter + LimiterRecovery, Ceiling / Math.Max(level, Ceiling));
                frame *= _limiter;
            }
        }
    }

    sealed class Channel(Playback playback, Task<Vector2[]> rendering)
    {
        readonly int _lap = Synthesiser.FrameAt(playback.Sound.Length);
        int _position;
        float _gain = 1;
        float _fadeStep;

        public Playback Playback => playback;

        public void FadeOut() => _fadeStep = FadeStep;

        /// <summary>Returns false once there is nothing more to hear.</summary>
        public bool AddTo(Span<Vector2> buffer)
        {
            if (!rendering.IsCompletedSuccessfully)
                return !rendering.IsCompleted && _fadeStep == 0;

            var frames = rendering.Result;
            foreach (ref var frame in buffer)
            {
                _gain -= _fadeStep;
                if (_gain <= 0)
                    return false;
                if (_position >= frames.Length)
                {
                    if (!playback.Loops)
                        return false;
                    _position -= _lap;
                }

                // What rings on past the end of a loop is heard under its new beginning, so there is no seam.
                for (var at = _position++; at >= 0; at = playback.Loops ? at - _lap : -1)
                    frame += frames[at] * _gain;
            }
            return true;
        }
    }
}
