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
    const int QuietFrames = 120;

    /// <param name="args">Where to save the render, and optionally "--software"; or "--typing" alone.</param>
    static int Main(string[] args)
    {
        if (args.Contains("--typing"))
            return TypeACode();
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
        Console.WriteLine($"Quiet frames that allocated: {CountAllocatingFrames(window, shop.Run)} of {QuietFrames}.");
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

    /// <summary>
    /// Draws the held frame again and again, after the frames in which the driver warms up and the pictures are made for
    /// the window's size, and counts those that allocated: a frame in which nothing changes should not.
    /// </summary>
    static int CountAllocatingFrames(GameWindow window, Run run)
    {
        const int WarmUpFrames = 120;
        for (var i = 0; i < WarmUpFrames; i++)
            window.Draw(run);
        var allocating = 0;
        for (var i = 0; i < QuietFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window.Draw(run);
            allocating += GC.GetAllocatedBytesForCurrentThread() > before ? 1 : 0;
        }
        return allocating;
    }

    /// <summary>
    /// The gift-code window in the game's own window. It tells where its field is, as a share of the picture from the top
    /// left, and logs the field's text at every change; it ends when six characters have been typed.
    /// </summary>
    static int TypeACode()
    {
        const int CodeLength = 6;
        using var shop = TestShop.AfterOpening();
        shop.OpenSettings();
        shop.TapAndSettle(shop.Find("RewardCodeButton"));
        var field = shop.View<Qinghe.Tasks.RewardCodePanel>().input;
        field.Changed.Add(text =>
        {
            Console.WriteLine($"The field reads \"{text}\".");
            if (text.Length >= CodeLength)
                App.Quit();
        });
        var at = field.Node.ScreenRect().Center;
        var size = shop.Host.ScreenSize;

        using var signals = new QuitSignals();
        using var window = GameWindow.Open(size, software: false);
        window.Show(icon: null);
        Console.WriteLine($"The field is at {at.X / size.X:F3} {1 - at.Y / size.Y:F3}.");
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
