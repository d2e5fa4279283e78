using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Qinghe.Desktop;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
sealed unsafe class GlSurface : IWindowSurface
{
    const int StencilBits = 8;

    /// <summary>
    /// Skia keeps textures that it has finished with, such as those of layers, to use them again. On a software driver they
    /// live in the process's own memory, so the store is kept to the pictures and texts that the game holds as textures
    /// and some room besides, and what has not been used for a few seconds is given back.
    /// </summary>
    static readonly long TextureBudgetBytes = Painter.RasterBudgetBytes + (16 << 20);

    static readonly TimeSpan KeepUnused = TimeSpan.FromSeconds(5);
    const int FramesBetweenPurges = 60;

    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _glContext;
    readonly GRContext _context;
    SKSurface? _surface;
    SKSizeI _size;
    int _frames;

    GlSurface(SDL_Window* window, SDL_GLContextState* glContext, GRContext context)
    {
        _window = window;
        _glContext = glContext;
        _context = context;
    }

    /// <summary>Must come before the window is created.</summary>
    public static void ChooseFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var glContext = SDL_GL_CreateContext(window);
        if (glContext is null)
            return null;

        // GLX hands out an address for any name at all, and Skia would go on to call the EGL ones.
        using var functions = GRGlInterface.Create(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } context)
        {
            SDL_GL_DestroyContext(glContext);
            return null;
        }

        context.SetResourceCacheLimit(TextureBudgetBytes);
        SDL_GL_SetSwapInterval(1);
        // The first call binds the function, which allocates: better now than in a frame in which nothing changes.
        NativeHeap.Trim();
        return new GlSurface(window, glContext, context);
    }

    public SKCanvas? BeginFrame(SKSizeI pixels)
    {
        if (pixels != _size)
        {
            const SKColorType Format = SKColorType.Rgba8888;
            var frameBuffer = new GRGlFramebufferInfo(0, Format.ToGlSizedFormat());
            using var target = new GRBackendRenderTarget(pixels.Width, pixels.Height, 0, StencilBits, frameBuffer);
            _surface?.Dispose();
            _surface = SKSurface.Create(_context, target, GRSurfaceOrigin.BottomLeft, Format);
            _size = pixels;
        }
        return _surface?.Canvas;
    }

    public void HandOver() => _context.Flush();

    public void Present()
    {
        SDL_GL_SwapWindow(_window);
        if (++_frames % FramesBetweenPurges != 0)
            return;
        _context.GetResourceCacheUsage(out _, out var before);
        _context.PurgeUnusedResources((long)KeepUnused.TotalMilliseconds);
        _context.GetResourceCacheUsage(out _, out var after);
        if (after < before)
            NativeHeap.Trim();
    }

    public long CachedBytes
    {
        get
        {
            _context.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _context.AbandonContext(releaseResources: true);
        _context.Dispose();
        SDL_GL_DestroyContext(_glContext);
    }
}
