using System.Diagnostics.CodeAnalysis;

namespace Qinghe.UI;

/// <summary>How the windows of one key differ from the defaults.</summary>
public sealed record UIViewConfig(string AssetKey, string AssetPath)
{
    public string? LayerName { get; init; }

    /// <summary>The name of the frame pool.</summary>
    public string? WindowTemplate { get; init; }

    /// <summary>Idle views kept. With 0 the template is unloaded after each close.</summary>
    public int AssetMaxCache { get; init; } = 2;

    public static bool IsConfigValid([NotNullWhen(true)] UIViewConfig? config) =>
        !string.IsNullOrWhiteSpace(config?.AssetKey) && !string.IsNullOrWhiteSpace(config.AssetPath);
}

public interface IViewConfigTable
{
    string? TranslateToAssetPath(string assetKey);

    UIViewConfig? GetUIViewConfig(string assetKey);
}
