using System.Diagnostics;
using Qinghe.Desktop;
using SkiaSharp;

namespace Qinghe.Playtest;

/// <summary>Measures the engine against plain Skia, and a full shop of the late game.</summary>
static class BenchVerb
{
    const int Width = 540;
    const int Height = 960;

    /// <summary>How long the shop is left to itself, to see whether anything in it grows.</summary>
    const int UnchangedHours = 4;

    public static int Run(Settings settings)
    {
        CompareWithPlainSkia();
        return MeasureShop(settings) ? 0 : 1;
    }

    /// <summary>False when a frame in which nothing changes allocates, on the processor or with OpenGL.</summary>
    static bool MeasureShop(Settings settings)
    {
        using var shop = settings.OpenAfterOpening();
        if (settings.Data == null)
            FillShop(shop);
        shop.Wait(60);
        Report("one step", Measure(20_000, shop.Run.Step));

        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var drawn = Measure(200, () => shop.Run.Draw(surface.Canvas, Width, Height));
        Report("one drawn frame", drawn);
        var isQuiet = IsQuiet("the processor", drawn);
        if (MeasureInWindow(shop) is { } inWindow)
            isQuiet &= IsQuiet(inWindow.Technique, inWindow.Frames);

        var watch = Stopwatch.StartNew();
        shop.Restart();
        Console.WriteLine($"{"restart in one process",-28} {watch.ElapsedMilliseconds} ms");

        LeaveAlone(shop, surface);
        return isQuiet;
    }

    /// <summary>
    /// The same frame drawn with OpenGL into a hidden window and shown, as the game does, where there is a display.
    /// The frames left out of the figures are those in which the driver warms up.
    /// </summary>
    static (string Technique, (double[], long[]) Frames)? MeasureInWindow(TestShop shop)
    {
        GameWindow window;
        try
        {
            window = GameWindow.Open(shop.Host.ScreenSize, software: false);
        }
        catch (StartupException exception)
        {
            Console.WriteLine($"{"one frame with OpenGL",-28} not measured: {exception.Message}");
            return null;
        }
        using (window)
        {
            var frames = Measure(200, () => window.Draw(shop.Run));
            Report($"one frame with {window.Technique}", frames);
            return (window.Technique, frames);
        }
    }

    /// <summary>
    /// A frame in which nothing changes allocates nothing. A library may allocate the first time that it does something
    /// that it does only now and then, such as giving unused textures back, so one frame in a hundred may.
    /// </summary>
    static bool IsQuiet(string technique, (double[] Milliseconds, long[] Bytes) sorted)
    {
        var allocating = sorted.Bytes.Count(bytes => bytes > 0);
        if (allocating <= sorted.Bytes.Length / 100)
            return true;
        Console.WriteLine($"Frames in which nothing changes allocate, drawn with {technique}: {allocating} of {sorted.Bytes.Length}, "
            + $"up to {sorted.Bytes[^1]} bytes.");
        return false;
    }

    /// <summary>Every good of the first shop on its racks, the room furnished, the top level and money to spare.</summary>
    static void FillShop(TestShop shop)
    {
        var lastGood = MetaDataManager.instance.Item_Map.Values.Where(item => MapModule.GetSceneType(item.Id) == SceneType.MainScene)
            .MaxBy(item => item.Order)!.Id;
        shop.OwnGoodsUpTo(lastGood);
        shop.FurnishFully();
        shop.SetLevel(MetaDataManager.instance.RoomLevel_Map.Keys.Max());
        shop.Grant(1_000_000);
        shop.Restart();
        while (shop.TryCloseWindow())
            shop.Wait(1);
    }

    /// <summary>Hours of a shop that nobody touches, drawn once a second: what it holds after the first and after the last.</summary>
    static void LeaveAlone(TestShop shop, SKSurface surface)
    {
        var first = Holdings.Count();
        for (var hour = 1; hour <= UnchangedHours; hour++)
        {
            for (var second = 0; second < 3600; second++)
            {
                shop.Wait(1);
                shop.Run.Draw(surface.Canvas, Width, Height);
            }
            if (hour == 1)
                first = Holdings.Count();
        }
        var last = Holdings.Count();
        Console.WriteLine($"{$"hour 1 and hour {UnchangedHours} alone",-28} {first.Nodes} and {last.Nodes} nodes, "
            + $"{first.Handles} and {last.Handles} handles, {first.HeapKb >> 10} and {last.HeapKb >> 10} MB of heap, "
            + $"{first.ResidentKb >> 10} and {last.ResidentKb >> 10} MB resident");
    }

    readonly record struct Holdings(int Nodes, int Handles, long HeapKb, long ResidentKb)
    {
        public static Holdings Count()
        {
            using var process = Process.GetCurrentProcess();
            return new(Scenes.AllNodes().Count(), process.HandleCount, GC.GetTotalMemory(forceFullCollection: true) >> 10,
                process.WorkingSet64 >> 10);
        }
    }

    static void CompareWithPlainSkia()
    {
        const string Caption = "橘子汽水 12,860";
        using var player = new Player();
        var dice = new Random(1);
        var sprite = Pictures.Get("orange_soda")!;
        var spots = Enumerable.Range(0, 280).Select(_ => new Vector2(dice.Next(60, 1020), dice.Next(140, 1780)) + new Vector2(0.3f)).ToArray();

        var camera = new SceneNode("Camera").Add<Camera>();
        var canvas = new SceneNode("Canvas").Add(new Canvas { Camera = camera }).Node;
        foreach (var spot in spots[..250])
            new SceneNode("Sprite") { Position = camera.ScreenToWorld(spot).WithZ(0) }.Add(new SpriteRenderer { Sprite = sprite });
        foreach (var spot in spots[250..])
            canvas.AddChild("Text").Pin(Anchor.BottomLeft, spot.X, spot.Y).Add(new Label { Text = Caption });

        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        using var image = sprite.Rasterize(0.5f);
        using var font = Fonts.Create(18);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        Report("250 sprites, 30 texts", Measure(300, () =>
        {
            player.Run.Step();
            player.Run.Draw(surface.Canvas, Width, Height);
        }));
        Report("the same in plain Skia", Measure(300, () =>
        {
            surface.Canvas.Clear(SKColors.Black);
            foreach (var spot in spots.AsSpan(..250))
                surface.Canvas.DrawImage(image, spot.X / 2, spot.Y / 2, new SKSamplingOptions(SKFilterMode.Linear));
            foreach (var spot in spots.AsSpan(250..))
                surface.Canvas.DrawText(Caption, spot.X / 2, spot.Y / 2, SKTextAlign.Center, font, paint);
        }));
    }

    static (double[] Milliseconds, long[] Bytes) Measure(int count, Action work)
    {
        var (times, bytes) = (new double[count], new long[count]);
        for (var i = -count / 4; i < count; i++)
        {
            var (allocated, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            work();
            if (i >= 0)
                (times[i], bytes[i]) = (Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        Array.Sort(times);
        Array.Sort(bytes);
        return (times, bytes);
    }

    static void Report(string what, (double[] Milliseconds, long[] Bytes) sorted)
    {
        var (times, bytes) = sorted;
        Console.WriteLine($"{what,-28} median {times[times.Length / 2]:0.000} ms, "
            + $"99th percentile {times[times.Length * 99 / 100]:0.000} ms, median {bytes[bytes.Length / 2]} bytes");
    }
}
