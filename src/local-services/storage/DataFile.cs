/*
 * Reads a JSON file from the LocalServices asset folder into the type asked for, and throws if it
 * is missing, malformed or just null.
 */
using System.Text.Json;

namespace Qinghe.LocalServices;

/// <summary>The read-only files under "Assets/LocalServices".</summary>
public static class DataFile
{
    public static T Read<T>(string name)
    {
        var bytes = File.ReadAllBytes(Path.Combine(App.AssetFolder, "LocalServices", name));
        return JsonSerializer.Deserialize<T>(bytes, JsonExt.DataFiles) ?? throw new InvalidDataException($"{name} is empty.");
    }
}
