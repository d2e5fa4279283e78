/*
 * Builds each template, draws each picture and looks up each atlas name, to find content that is
 * listed but cannot be shown.
 */
namespace Qinghe.Playtest;

static class AssetChecks
{
    [Check]
    static IEnumerable<string> EveryTemplateBuilds(TestShop shop) =>
        AssetCatalog.BuiltKeys.ToArray().Where(key => AssetCatalog.Load(key) == null).Select(key => $"{key} cannot be built");

    [Check]
    static IEnumerable<string> EveryPictureDraws(TestShop shop)
    {
        // The names are copied first, so that a change to the list during the loop cannot break
        // it.
        foreach (var name in Pictures.Names.ToArray())
        {
            using var image = Pictures.Get(name)!.Rasterize(0.1f);
            using var pixels = image.PeekPixels();
            // A single byte other than zero is enough to pass, so only a wholly empty picture is
            // reported.
            if (!pixels.GetPixelSpan().ContainsAnyExcept((byte)0))
                yield return $"the picture {name} is blank";
        }
    }

    [Check]
    static IEnumerable<string> EveryAtlasNameHasAPicture(TestShop shop) =>
        from file in Directory.GetFiles(App.AssetFolder, "*.spriteatlas", SearchOption.AllDirectories)
        let atlas = new SpriteAtlas(File.ReadAllLines(file))
        from name in atlas.Names
        where atlas.GetSprite(name) == null
        select $"{Path.GetFileName(file)} lists {name}, which has no picture";
}
