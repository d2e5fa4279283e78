namespace Qinghe.Foundation;

/// <summary>Where the game's assets live in the catalogue.</summary>
public static class AssetKeys
{
    public const string Root = "Assets/ABAsset/";
    public const string WindowFolder = "UI/Prefab";
    public const string TemplateExtension = ".template";
    public const string SceneExtension = ".scene";

    /// <summary>The full key of a template, from its path below <see cref="Root"/> without an extension.</summary>
    public static string Template(string path) => Root + path + TemplateExtension;
}

/// <summary>Registers a builder under a path below the asset root, extension included.</summary>
public sealed class GameAssetAttribute(string path) : AssetAttribute(AssetKeys.Root + path);

/// <summary>Registers a method that builds a node as the template at this path below the asset root.</summary>
public class TemplateAttribute(string path) : AssetAttribute(AssetKeys.Template(path));

/// <summary>Registers a method that builds a view as the template of the window with this key.</summary>
public sealed class WindowAttribute(string windowKey) : TemplateAttribute($"{AssetKeys.WindowFolder}/{windowKey}")
{
    public string WindowKey => windowKey;
}
