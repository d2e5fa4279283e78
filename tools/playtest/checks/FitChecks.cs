namespace Qinghe.Playtest;

/// <summary>
/// The whole screen shows in a window of any size, with bars where the shapes differ, and nothing is drawn outside it. So
/// what a player must read or tap has to lie on the screen, whatever the window.
/// </summary>
static class FitChecks
{
    // A line a pixel or two over the edge, or a shadow's blur, takes nothing away.
    const float Tolerance = 2;

    /// <summary>Every window as it is built, laid out on a screen of its own.</summary>
    [Check]
    static IEnumerable<string> EveryWindowFitsTheScreen(TestShop shop) =>
        BuiltWindows.Read((window, key, screen) => OffScreen(window, key, screen.ScreenRect()));

    /// <summary>The main screen, the currency bar and the shop's own buttons, as the shop opens.</summary>
    [Check]
    static IEnumerable<string> TheMainScreenFitsTheScreen(TestShop shop) =>
        from canvas in Scenes.FindAll<Canvas>()
        where canvas is { IsLive: true, IsRoot: true, Mode: CanvasMode.Screen }
        from flaw in OffScreen(canvas.Node, canvas.Node.Path, new Rect(Vector2.Zero, Screen.Size))
        select flaw;

    /// <summary>The texts and controls under a node that show and reach past the screen's edge.</summary>
    static IEnumerable<string> OffScreen(SceneNode root, string owner, Rect screen)
    {
        screen = screen.Inflated(Tolerance);
        var shown = root.GetAllInChildren<Label>().Where(label => label is { IsLive: true, Text.Length: > 0 }).Select(label => label.Node)
            .Concat(root.GetAllInChildren<Button>().Where(button => button.IsLive).Select(button => button.Node));
        foreach (var node in shown.Distinct())
        {
            var area = Visible(node);
            if (area is { Width: > 0, Height: > 0 } && (area.X < screen.X || area.Y < screen.Y || area.XMax > screen.XMax || area.YMax > screen.YMax))
                yield return $"{owner}: {node.Path} reaches past the screen's edge at {Describe(area, screen.Inflated(-Tolerance))}";
        }
    }

    // What a scrolling list or a rounded window keeps out of sight is not cut by the window.
    static Rect Visible(SceneNode node)
    {
        var area = node.ScreenRect();
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.Get<Clip>() is not { IsLive: true })
                continue;
            var clip = parent.ScreenRect();
            var (min, max) = (Vector2.Max(area.Min, clip.Min), Vector2.Min(area.Max, clip.Max));
            area = min.X < max.X && min.Y < max.Y ? Rect.Between(min, max) : default;
        }
        return area;
    }

    static string Describe(Rect area, Rect screen) =>
        $"({area.X - screen.X:0}, {area.Y - screen.Y:0})–({area.XMax - screen.X:0}, {area.YMax - screen.Y:0})";
}
