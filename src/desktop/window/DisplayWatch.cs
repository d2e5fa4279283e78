using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Qinghe.Desktop;

/// <summary>
/// Under X the library behind the window ends the whole process when a request fails or the connection breaks: when
/// another program destroys the window or kills its connection, or the display's server goes away. This answers both
/// itself, so that the game quits as a close does, with its save written, instead of dying in the middle of a frame.
/// </summary>
static unsafe partial class DisplayWatch
{
    const string Library = "libX11.so.6";
    const byte BadWindow = 3, BadDrawable = 9;

    static nint _display;
    static ulong _window;
    static volatile string? _lost;
    static volatile string? _lastError;
    static int _errors;

    /// <summary>Why the window is gone, once it is; nothing while it stands.</summary>
    public static string? Lost => _lost;

    /// <summary>Whether the connection to the display itself is gone, so that nothing more may be asked of it.</summary>
    public static bool IsDisconnected { get; private set; }

    /// <summary>Watches the window's connection; on other systems than X there is nothing to do.</summary>
    public static void Watch(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return;
        var properties = SDL_GetWindowProperties(window);
        _display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        _window = (ulong)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (_display == 0)
            return;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnBrokenConnection);
            XSetIOErrorExitHandler(_display, &OnBrokenConnectionExit, 0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A library older than the exit handler (2020) still ends the process on a broken connection.
            Log.Warning($"The window cannot outlive a lost display here: {error.Message}");
        }
    }

    /// <summary>The last request that failed, once; it is logged between frames, since the handler may not wait.</summary>
    public static string? TakeError() => Interlocked.Exchange(ref _lastError, null) is { } error
        ? $"{error} ({Interlocked.Exchange(ref _errors, 0)} in all since the last report)"
        : null;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static int OnError(nint display, XErrorEvent* error)
    {
        if (error->resourceid == _window && error->error_code is BadWindow or BadDrawable && _window != 0)
            _lost ??= "The game's window was destroyed by another program.";
        if (_lost is null)
        {
            Interlocked.Increment(ref _errors);
            _lastError = $"A request to the display failed: error {error->error_code}, request {error->request_code}"
                + $".{error->minor_code}, resource 0x{error->resourceid:x}";
        }
        return 0;
    }

    // Xlib goes on to the exit handler when this returns; its own version prints a line of its own first.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static int OnBrokenConnection(nint display) => 0;

    // Returning leaves the connection marked as broken: every later call on it returns at once.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void OnBrokenConnectionExit(nint display, nint userData)
    {
        IsDisconnected = true;
        _lost ??= $"The game's window lost its display {Environment.GetEnvironmentVariable("DISPLAY")}: it was ended by "
            + "another program, or the display went away.";
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int type;
        public nint display;
        public ulong resourceid;
        public ulong serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    [LibraryImport(Library)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [LibraryImport(Library)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport(Library)]
    private static partial void XSetIOErrorExitHandler(nint display, delegate* unmanaged[Cdecl]<nint, nint, void> handler,
        nint userData);
}
