/*
 * Loads a sprite, alone or out of an atlas, and puts it on an image or sprite renderer when it
 * arrives. The public methods lead to Load, images by way of Show, which adds hiding, native size
 * and the finish callback. Both keep their state in one Requests record per target, whose counter
 * lets Load drop answers that a newer request has overtaken.
 */
using System.Runtime.CompilerServices;

namespace Qinghe.UI;

/// <summary>Puts pictures from atlases on images and sprites as they load. The latest request for a target wins.</summary>
public static class SetItemIcon
{
    public const string ItemAtlasPath = "ABAsset/Art/Atlas/Item.spriteatlas";
    public const string AtlasPath = "ABAsset/Art/Atlas/";

    /// <summary>
    /// Keys are held weakly, so an entry does not keep its component alive.
    /// </summary>
    static readonly PerRun<ConditionalWeakTable<Component, Requests>> Slot = new(() => []);

    public static void SetItemIconAsync(string? itemIcon, Image? image, bool setNativeSize = false)
    {
        // An empty name makes no request, so the present picture stays and a pending request can
        // still land.
        if (!string.IsNullOrEmpty(itemIcon))
            SetIconAsync(ItemAtlasPath, itemIcon, image, setNativeSize);
    }

    public static void SetItemIconAsync(string? itemIcon, SpriteRenderer? sr)
    {
        if (!string.IsNullOrEmpty(itemIcon))
            SetIconAsync(ItemAtlasPath, itemIcon, sr);
    }

    /// <summary>With <paramref name="ontLoadTransparent"/> the image is invisible until its picture has come.</summary>
    public static void SetIconAsync(string atlasPath, string? iconPath, Image? image, bool setNativeSize = false,
        bool ontLoadTransparent = false, Action? loadFinish = null) =>
        Show<SpriteAtlas>(image, atlasPath, atlas => atlas.GetSprite(iconPath), setNativeSize, ontLoadTransparent, loadFinish);

    public static void SetIconAsync(string atlasPath, string? iconPath, SpriteRenderer? sr)
    {
        if (sr.Exists())
            Load<SpriteAtlas>(sr, atlasPath, atlas => atlas.GetSprite(iconPath), sprite => sr.Sprite = sprite);
    }

    /// <summary>
    /// The atlas name includes its extension: "Item.spriteatlas" gives ItemAtlasPath.
    /// </summary>
    public static void SetIconAutoPathAsync(string atlasName, string? iconPath, Image? image, bool setNativeSize = false) =>
        SetIconAsync(AtlasPath + atlasName, iconPath, image, setNativeSize);

    /// <summary>For a picture that is a file of its own; <paramref name="iconPath"/> includes the extension.</summary>
    public static void SetIconAsyncByRawIamge(string folderPath, string iconPath, Image? rawImage, bool setNativeSize = false,
        bool ontLoadTransparent = false, Action? loadFinish = null) =>
        Show<Sprite>(rawImage, folderPath + iconPath, texture => texture, setNativeSize, ontLoadTransparent, loadFinish);

    static void Show<TAsset>(Image? image, string path, Func<TAsset, Sprite?> pick, bool nativeSize, bool hide, Action? finished)
        where TAsset : class
    {
        if (!image.Exists())
            return;
        var requests = Slot.Value.GetOrCreateValue(image);
        if (hide)
        {
            // Only the first hiding saves the colour. A second request made while the image is
            // hidden would otherwise save alpha 0 and leave it invisible.
            requests.ColorBeforeHiding ??= image.Color;
            image.Color = image.Color.WithAlpha(0);
        }
        // Runs only for a request whose picture is really shown, so finished is not called for one
        // that was overtaken or found no sprite.
        Load(image, path, pick, sprite =>
        {
            // A request without hiding also restores the colour if an earlier one had hidden the
            // image.
            image.Color = requests.ColorBeforeHiding ?? image.Color;
            requests.ColorBeforeHiding = null;
            image.Sprite = sprite;
            if (nativeSize)
                image.SetNativeSize();
            finished?.Invoke();
        });
    }

    static void Load<TAsset>(Component target, string path, Func<TAsset, Sprite?> pick, Action<Sprite> show) where TAsset : class
    {
        var requests = Slot.Value.GetOrCreateValue(target);
        // If A takes ticket 1 and B then takes 2, Latest is 2 and A's picture is dropped even when
        // it arrives last.
        var ticket = ++requests.Latest;
        AssetLoaderUtil.LoadAssetAsync<TAsset>(path, (asset, _, _) =>
        {
            // The target may have been destroyed during the load. A missing asset or sprite leaves
            // the old picture in place.
            if (ticket == requests.Latest && target.Exists() && asset != null && pick(asset) is { } sprite)
                show(sprite);
        });
    }

    sealed class Requests
    {
        public int Latest;
        /// <summary>
        /// Null while the image is not hidden.
        /// </summary>
        public Color? ColorBeforeHiding;
    }
}
