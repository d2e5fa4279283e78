using System.Collections.Concurrent;

namespace Qinghe.Engine;

/// <summary>Every sound of a folder of score files, by name.</summary>
public sealed class SoundLibrary
{
    // Libraries never change, so all the runs of a process share them.
    static readonly ConcurrentDictionary<string, SoundLibrary> ByFolder = new();
    static readonly PerRun<SoundLibrary> Slot = new(Load);

    readonly Dictionary<string, Sound> _sounds = [];

    internal SoundLibrary(IEnumerable<Sound> sounds)
    {
        foreach (var sound in sounds)
        {
            if (!_sounds.TryAdd(sound.Name, sound))
                throw new FormatException($"Two sounds are called \"{sound.Name}\".");
        }
    }

    public IReadOnlyCollection<Sound> All => _sounds.Values;

    /// <summary>The run's sounds. A malformed score is logged, and leaves the game silent.</summary>
    public static SoundLibrary Current => Slot.Value;

    public Sound? Find(string name) => _sounds.GetValueOrDefault(name);

    static SoundLibrary Load()
    {
        try
        {
            return ByFolder.GetOrAdd(Path.Combine(App.AssetFolder, "Sounds"), Read);
        }
        catch (FormatException error)
        {
            Log.Error(error.Message);
            return new SoundLibrary([]);
        }
    }

    static SoundLibrary Read(string folder)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.score") : [];
        return new SoundLibrary(files.Order().SelectMany(file => ScoreReader.Read(File.ReadAllText(file), file)));
    }
}
