using System.Collections;
using Qinghe.Desktop;
using Qinghe.Playtest;
using SDL;
using static SDL.SDL3;

namespace Qinghe.WindowProbe;

/// <summary>
/// Shows a staged shop in the game's own window, for tests/desktop/window.sh. It holds one frame still, which it also
/// saves as a headless render. The first turn of the wheel lets the game run on; it ends once the list has scrolled.
/// </summary>
static class WindowProbe
{
    const float ScrolledFarEnough = 100;

    /// <param name="args">Where to save the render, and optionally "--software".</param>
    static int Main(string[] args)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1005);
        var panel = shop.OpenFitting();
        shop.Tap(panel.decorationTab);
        var list = panel.decorationPanel.list.Scroll;
        shop.Wait(1);
        shop.Shot(args[0]);

        using var signals = new QuitSignals();
        using var window = GameWindow.Open(shop.Host.ScreenSize, software: args.Contains("--software"));
        window.Show(icon: null);
        Console.WriteLine($"Holding the frame, drawn with {window.Technique}.");
        while (!signals.Received && !SDL_HasEvent((uint)SDL_EventType.SDL_EVENT_MOUSE_WHEEL))
        {
            window.Draw(shop.Run);
            SDL_Delay(50);
            SDL_PumpEvents();
        }

        Routine.Start(QuitOnceScrolled(list, from: list.Offset));
        return new GameLoop(shop.Run, window, sound: null, signals).RunUntilQuit();
    }

    static IEnumerator QuitOnceScrolled(ScrollView list, float from)
    {
        while (list.Offset < from + ScrolledFarEnough)
            yield return null;
        Console.WriteLine("The list scrolled down.");
        App.Quit();
    }
}
