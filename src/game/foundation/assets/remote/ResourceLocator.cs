using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Qinghe.Foundation;

/// <summary>One loaded content catalogue (see docs/architecture.md for the file): its keys and where they lead.</summary>
public sealed class ResourceLocator
{
    const int Sha256Digits = 64;

    static readonly JsonSerializerOptions Strict = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    readonly Dictionary<string, List<ResourceLocation>> _locations = [];

    ResourceLocator(string name, CatalogFile file)
    {
        (Name, Version, Source) = (name, file.Version, file.Source);

        var bundles = new Dictionary<string, ResourceLocation>();
        foreach (var bundle in file.Bundles ?? [])
        {
            // The checksum names the cached file, so it must be nothing but a checksum.
            if (bundle?.Sha256 is not { Length: Sha256Digits } checksum || !checksum.All(char.IsAsciiHexDigit))
                throw new JsonException($"Bundle {bundle?.Name} has no valid checksum.");
            bundles[bundle.Name] = new() { InternalId = bundle.Id, ResourceType = typeof(ContentBundle), Bundle = bundle };
            Add(bundle.Name, bundles[bundle.Name]);
        }

        foreach (var entry in file.Entries ?? [])
        {
            if (entry is null || entry.Keys.Contains(null)) throw new JsonException("An entry or one of its keys is null.");
            var location = new ResourceLocation
            {
                InternalId = entry.Id,
                ResourceType = typeof(SceneNode).Assembly.GetType($"Qinghe.Engine.{entry.Type}") ?? typeof(object),
                Dependencies = [.. (entry.Bundles ?? []).Select(FindBundle)],
            };
            foreach (var key in entry.Keys) Add(key, location);
        }

        ResourceLocation FindBundle(string? bundleName) =>
            bundles.GetValueOrDefault(bundleName ?? "") ?? throw new JsonException($"Bundle {bundleName} is not listed.");
    }

    public string Name { get; }
    public string Version { get; }

    /// <summary>Where the newest edition is published; null for a catalogue that never changes.</summary>
    public string? Source { get; }

    public IEnumerable<string> Keys => _locations.Keys;

    /// <exception cref="JsonException">The bytes are not a whole, consistent catalogue.</exception>
    public static ResourceLocator Parse(string name, byte[] json) =>
        new(name, JsonSerializer.Deserialize<CatalogFile>(json, Strict) ?? throw new JsonException("The catalogue is empty."));

    /// <summary>The key's locations that yield <paramref name="type"/>, or all of them when that is null.</summary>
    public bool Locate(object key, Type? type, [NotNullWhen(true)] out IList<ResourceLocation>? locations)
    {
        var all = key is string text ? _locations.GetValueOrDefault(text) : null;
        var matching = type is null ? all : all?.FindAll(location => type.IsAssignableFrom(location.ResourceType));
        locations = matching is { Count: > 0 } ? matching : null;
        return locations is not null;
    }

    void Add(string key, ResourceLocation location)
    {
        if (!_locations.TryGetValue(key, out var list)) _locations[key] = list = [];
        list.Add(location);
    }

    sealed record CatalogFile(string Version, string? Source = null, ContentBundle?[]? Bundles = null, Entry?[]? Entries = null);

    sealed record Entry(string[] Keys, string Id, string Type, string[]? Bundles = null);
}
