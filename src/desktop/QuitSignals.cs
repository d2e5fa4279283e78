using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Qinghe.Desktop;

/// <summary>Turns Ctrl+C, a closed terminal and a request to terminate into a clean quit.</summary>
sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    volatile bool _received;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        _registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
    }

    public bool Received => _received;

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    unsafe void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _received = true;

        // A minimised game sleeps until its next event.
        var wakeUp = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&wakeUp);
    }
}
