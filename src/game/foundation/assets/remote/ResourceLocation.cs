namespace Qinghe.Foundation;

/// <summary>Where a catalogue says that an asset or a bundle is. An asset depends on the bundles that hold it.</summary>
public sealed class ResourceLocation
{
    public required string InternalId { get; init; }
    public required Type ResourceType { get; init; }
    public IReadOnlyList<ResourceLocation> Dependencies { get; init; } = [];

    /// <summary>Size and checksum; only bundles have them.</summary>
    public ContentBundle? Bundle { get; init; }

    public override string ToString() => InternalId;
}

/// <summary>A downloadable file of content, as a catalogue lists it.</summary>
public sealed record ContentBundle(string Name, string Id, long Size, string Sha256);

/// <summary>A key object that stands for another key at run time.</summary>
public interface IResolvableKey
{
    object? ResolveKey();
}
