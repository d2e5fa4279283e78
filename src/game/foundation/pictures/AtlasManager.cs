/*
 * Gets sprites either directly by path or by name from an atlas. The handle forms go through AAS
 * and pass the callback the load handle with the sprite, which is null when the atlas did not
 * load.
 */
namespace Qinghe.Foundation;

/// <summary>Finds sprites in atlases. The forms that return a handle take full keys, and the caller releases it.</summary>
public static class AtlasManager
{
    public static Sprite? GetSprite(string path, string name) => AssetLoaderUtil.LoadAsset<SpriteAtlas>(path)?.GetSprite(name);

    public static int LoadImageSpriteAtlasAsync(string atlasPath, string imageName, Action<int, Sprite?>? callback) =>
        AAS.LoadAssetAsync<SpriteAtlas>(atlasPath, (handle, atlas) => callback?.Invoke(handle, atlas?.GetSprite(imageName)));

    /// <summary>
    /// The callback runs before this returns, so inside it the caller must use the handle it is
    /// passed, not a variable awaiting the return value.
    /// </summary>
    public static int LoadImageSpriteAtlasSync(string atlasPath, string imageName, Action<int, Sprite?>? callback)
    {
        var handle = AAS.LoadAssetSync<SpriteAtlas>(atlasPath, out var atlas);
        callback?.Invoke(handle, atlas?.GetSprite(imageName));
        return handle;
    }

    public static int LoadImageSpriteAsync(string spritePath, Action<int, Sprite?>? callback) =>
        AAS.LoadAssetAsync(spritePath, callback);

    public static int LoadImageSpriteSync(string spritePath, Action<int, Sprite?>? callback)
    {
        var handle = AAS.LoadAssetSync<Sprite>(spritePath, out var sprite);
        callback?.Invoke(handle, sprite);
        return handle;
    }
}
