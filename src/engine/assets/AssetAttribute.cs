namespace Qinghe.Engine;

/// <summary>Marks a static method without parameters as the builder of the asset with this key.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public class AssetAttribute(string key) : Attribute
{
    public string Key => key;
}

/// <summary>Marks a static method that lists <see cref="AssetRecipe"/>s, for assets that come by the dozen from data.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AssetSourceAttribute : Attribute;

/// <summary>Marks a static method that lists generated <see cref="Sprite"/>s. They are shared by every run.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PictureSourceAttribute : Attribute;

public readonly record struct AssetRecipe(string Key, Func<object> Build);
