/*
 * Opens the default playback device and lets SDL ask for sound through a callback, which reads
 * frames from the mixer and puts them into the stream. The callback is static, so it finds the
 * mixer through a handle passed as its user data. That handle must outlive the stream, which sets
 * the order of disposal.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Qinghe.Desktop;

/// <summary>The machine's default sound device, which pulls from a mixer on a thread of its own.</summary>
sealed unsafe class SoundDevice : IDisposable
{
    const int FramesAtOnce = 512;

    readonly SDL_AudioStream* _stream;
    GCHandle<Mixer> _mixer = new(new Mixer());

    SoundDevice()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Synthesiser.SampleRate };
        _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(_mixer));
    }

    public Mixer Mixer => _mixer.Target;

    /// <summary>Null when the machine has no sound device.</summary>
    public static SoundDevice? TryOpen()
    {
        HushAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var device = new SoundDevice();
        // A device opened this way starts out paused, so it has to be resumed before it asks for
        // any sound. If either step fails, Dispose frees the handle too.
        if (device._stream is not null && SDL_ResumeAudioStreamDevice(device._stream))
            return device;
        device.Dispose();
        return null;
    }

    public void SetPaused(bool paused) => _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);

    public void Dispose()
    {
        // The stream goes first: Feed may run until it is destroyed, and would then look up a
        // freed handle.
        SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    // On a machine without a sound card, ALSA would fill the terminal with its search for one.
    static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint mixer, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var buffer = stackalloc Vector2[FramesAtOnce];
        // Rounds up to whole stereo frames of 8 bytes: a request for 4100 bytes becomes 513
        // frames, read as 512 and then 1.
        for (var left = (bytesNeeded + sizeof(Vector2) - 1) / sizeof(Vector2); left > 0; left -= FramesAtOnce)
        {
            var frames = Math.Min(left, FramesAtOnce);
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Read(new Span<Vector2>(buffer, frames));
            SDL_PutAudioStreamData(stream, (nint)buffer, frames * sizeof(Vector2));
        }
    }
}
