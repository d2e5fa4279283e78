/*
 * Skia draws into the memory of an SDL surface, which Present then copies to the window's own
 * surface. Both are kept from frame to frame and made anew when the size in pixels changes.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Qinghe.Desktop;

/// <summary>Draws on the processor and copies each frame into the window.</summary>
sealed unsafe class CpuSurface(SDL_Window* window) : IWindowSurface
{
    SDL_Surface* _frame;
    SKSurface? _surface;

    public SKCanvas? BeginFrame(SKSizeI pixels)
    {
        if (_frame is null || _frame->w != pixels.Width || _frame->h != pixels.Height)
        {
            Dispose();
            _frame = SDL_CreateSurface(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            if (_frame is null)
                return null;
            var format = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _surface = SKSurface.Create(format, _frame->pixels, _frame->pitch);
        }
        return _surface?.Canvas;
    }

    public void Present()
    {
        // Asked for anew each time, since a resize makes the window's earlier surface invalid.
        var target = SDL_GetWindowSurface(window);
        if (target is not null && SDL_BlitSurface(_frame, null, target, null))
            SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        // The Skia surface points into the memory of _frame, so it has to go first.
        _surface?.Dispose();
        _surface = null;
        SDL_DestroySurface(_frame);
        _frame = null;
    }
}
