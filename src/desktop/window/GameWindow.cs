using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Qinghe.Desktop;

/// <summary>
/// The resizable window that shows the virtual screen. The system measures it, and the mouse, in points; on a high-density
/// display it is drawn with more pixels than that.
/// </summary>
sealed unsafe class GameWindow : IDisposable
{
    const float ShareOfMonitor = .9f;
    const float SmallestScale = .2f;

    readonly SDL_Window* _window;
    readonly IWindowSurface _surface;
    readonly Vector2 _screenSize;

    GameWindow(SDL_Window* window, IWindowSurface surface, Vector2 screenSize)
    {
        _window = window;
        _surface = surface;
        _screenSize = screenSize;
        DisplayWatch.Watch(window);
        SDL_SetWindowMinimumSize(window, (int)(screenSize.X * SmallestScale), (int)(screenSize.Y * SmallestScale));
    }

    /// <summary>What the graphics library keeps for reuse, in bytes.</summary>
    public long CachedBytes => _surface.CachedBytes;

    public string Technique => _surface is GlSurface ? "OpenGL" : "the processor";

    Letterbox InPoints
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(_window, &width, &height);
            return new Letterbox(_screenSize, new Vector2(width, height), Run.CurrentOrNull?.StripAbove ?? 0);
        }
    }

    /// <summary>The window stays hidden until <see cref="Show"/>, in case the game cannot start.</summary>
    public static GameWindow Open(Vector2 screenSize, bool software)
    {
        ConnectToDisplay();
        if (!software && TryOpenWithGl(screenSize) is { } accelerated)
            return accelerated;

        // SDL would otherwise reach for the graphics driver again to show the frames. Elsewhere it has no other way.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var window = Create(screenSize, 0);
        if (window is null)
            throw new StartupException($"The window could not be opened: {SDL_GetError()}");
        return new GameWindow(window, new CpuSurface(window), screenSize);
    }

    public void Show(Sprite? icon)
    {
        if (icon is not null)
            SetIcon(icon);
        SDL_ShowWindow(_window);
    }

    /// <summary>Draws the run's frame and shows it; with statistics, it tells them how long each part took.</summary>
    public void Draw(Run run, FrameStats? stats = null)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        if (width <= 0 || height <= 0 || _surface.BeginFrame(new SKSizeI(width, height)) is not { } canvas)
            return;
        run.Draw(canvas, width, height);
        stats?.Ended(FrameStats.Part.Drawing);
        _surface.HandOver();
        stats?.Ended(FrameStats.Part.HandingOver);
        _surface.Present();
        stats?.Ended(FrameStats.Part.Showing);
    }

    /// <summary>The pixels of the display that the window is on, as the system runs it now; none when it cannot say.</summary>
    public Vector2? DisplayPixels
    {
        get
        {
            if (DisplayWatch.IsDisconnected)
                return null;
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
            return mode is null || mode->w <= 0 || mode->h <= 0
                ? null
                : Vector2.Round(new Vector2(mode->w, mode->h) * MathF.Max(1, mode->pixel_density));
        }
    }

    public Vector2 ToScreen(float x, float y) => InPoints.ToScreen(new Vector2(x, y));

    /// <summary>Whether the keys are typing text now, rather than only being pressed.</summary>
    public bool IsTyping => SDL_TextInputActive(_window);

    /// <summary>
    /// Opens the input method beside an area of the screen, or closes it when there is none. Tells whether typing has
    /// only now begun.
    /// </summary>
    public bool OfferTyping(Rect? area)
    {
        if (area is { } field)
        {
            var letterbox = InPoints;
            var corner = Vector2.Transform(new Vector2(field.Min.X, field.Max.Y), letterbox.ScreenToWindow);
            var size = field.Size * letterbox.Scale;
            var inWindow = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
            SDL_SetTextInputArea(_window, &inWindow, 0);
        }
        if (area.HasValue == SDL_TextInputActive(_window))
            return false;
        _ = area.HasValue ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);
        return area.HasValue;
    }

    public void Dispose()
    {
        // Nothing more can be asked of a display that has gone; the system takes back what the window held.
        if (DisplayWatch.IsDisconnected)
            return;
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    static void ConnectToDisplay()
    {
        SDL_SetAppMetadata(App.ProductName, App.Version, "qinghe-shop");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Through XInput2 a very quick click, such as a touchpad's, arrives twice under window managers that replay clicks.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Merely looking for a Wayland session that is not there prints errors.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // Without a display, SDL settles for a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartupException("There is no display to open the window on. ./playtest plays the game without one.");
    }

    static GameWindow? TryOpenWithGl(Vector2 screenSize)
    {
        GlSurface.ChooseFormat();
        var window = Create(screenSize, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            return null;
        if (GlSurface.TryCreate(window) is { } surface)
            return new GameWindow(window, surface, screenSize);
        SDL_DestroyWindow(window);
        return null;
    }

    static SDL_Window* Create(Vector2 screenSize, SDL_WindowFlags flags)
    {
        SDL_Rect monitor;
        var isKnown = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &monitor);
        var room = isKnown ? new Vector2(monitor.w, monitor.h) : screenSize / 2;
        var size = Vector2.Round(screenSize * new Letterbox(screenSize, room * ShareOfMonitor).Scale);
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow(App.ProductName, (int)size.X, (int)size.Y, flags);
    }

    void SetIcon(Sprite icon)
    {
        using var image = icon.Rasterize(1);
        var pixels = SDL_CreateSurface(image.Width, image.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var format = new SKImageInfo(image.Width, image.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        if (pixels is not null && image.ReadPixels(format, pixels->pixels, pixels->pitch))
            SDL_SetWindowIcon(_window, pixels);
        SDL_DestroySurface(pixels);
    }
}
