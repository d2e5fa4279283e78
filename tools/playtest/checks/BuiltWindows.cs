namespace Qinghe.Playtest;

/// <summary>Every window template as it is built, before any data fills it.</summary>
static class BuiltWindows
{
    /// <summary>
    /// Lays each window out alone on a screen of its own and gathers what <paramref name="read"/> finds in it, given the
    /// window, its name within the windows' folder and the screen.
    /// </summary>
    public static List<string> Read(Func<SceneNode, string, SceneNode, IEnumerable<string>> read)
    {
        var screen = new SceneNode("WindowProbe").Sized(Screen.Size.X, Screen.Size.Y);
        try
        {
            List<string> flaws = [];
            var folder = $"{AssetKeys.Root}{AssetKeys.WindowFolder}/";
            foreach (var key in AssetCatalog.BuiltKeys.Where(key => key.StartsWith(folder, StringComparison.Ordinal)).ToList())
            {
                if (AssetCatalog.Load<SceneNode>(key) is not { } template)
                    continue;
                var window = template.Clone(screen).Stretch();
                Layout.RebuildNow(screen);
                flaws.AddRange(read(window, key[folder.Length..], screen));
                window.Destroy();
            }
            return flaws;
        }
        finally
        {
            screen.Destroy();
        }
    }
}
