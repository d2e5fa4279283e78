using System.Collections.Concurrent;

namespace Qinghe.Engine;

/// <summary>Every picture by its name: the SVG files under "Assets/Pictures", and the generated ones.</summary>
public static class Pictures
{
    // Pictures never change, so runs on the same assets parse each one only once between them.
    static readonly ConcurrentDictionary<string, Library> Libraries = new();
    static readonly PerRun<Library> Slot = new(() => Libraries.GetOrAdd(Identity(Run.Current.Host), _ => new Library()));

    public static IEnumerable<string> Names => Slot.Value.Files.Keys.Concat(Slot.Value.Generated.Value.Keys);

    public static Sprite? Find(string? name)
    {
        if (name == null)
            return null;
        var library = Slot.Value;
        return library.Files.TryGetValue(name, out var file) ? file.Value : library.Generated.Value.GetValueOrDefault(name);
    }

    /// <summary>For a picture that must exist: logs an error when it does not.</summary>
    public static Sprite? Get(string name)
    {
        var sprite = Find(name);
        if (sprite == null)
            Log.Error($"There is no picture \"{name}\".");
        return sprite;
    }

    /// <summary>
    /// Reads every picture file on a thread of its own. Reading an SVG takes far longer than drawing it, so a window that
    /// shows a dozen new pictures at once would otherwise stall the frame in which it opens. The reader keeps out of the way
    /// of a frame that needs pictures now.
    /// </summary>
    public static void ReadAheadInBackground()
    {
        var library = Slot.Value.Files;
        // Those that the last start showed first, then the rest.
        var first = (PictureStore.Active?.ShownFirstLastTime ?? []).Where(library.ContainsKey).Distinct().Select(name => library[name]);
        var files = first.Concat(library.Values).Distinct().ToArray();
        new Thread(() =>
        {
            foreach (var file in files)
            {
                try
                {
                    file.Value.ReadAhead();
                }
                catch (Exception)
                {
                    // A broken picture is reported by the frame that first shows it.
                }
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Picture reader" }.Start();
    }

    static string Identity(Host host) => string.Join('|', [host.AssetFolder, .. host.Assemblies.Select(a => a.FullName)]);

    sealed class Library
    {
        public Dictionary<string, Lazy<Sprite>> Files { get; } = [];

        public Lazy<Dictionary<string, Sprite>> Generated { get; } =
            new(() => Builders.Current.Pictures.ToDictionary(sprite => sprite.Name));

        public Library()
        {
            var folder = Path.Combine(App.AssetFolder, "Pictures");
            var paths = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories) : [];
            foreach (var path in paths.Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                if (!Files.TryAdd(name, new Lazy<Sprite>(() => Sprite.FromSvg(name, File.ReadAllText(path)))))
                    Log.Error($"Two pictures are named \"{name}\".");
            }
        }
    }
}
