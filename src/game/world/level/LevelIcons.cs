namespace Qinghe.World;

/// <summary>The pictures of what a level brings. An unknown id leaves the image empty.</summary>
static class LevelIcons
{
    public static Decoration? ShowDecoration(int id, Image image)
    {
        var row = Game.Module<DecorationsModule>().GetDecorationFromConfigById(id);
        image.Enabled = row != null;
        if (row != null)
            SetItemIcon.SetIconAsync(DecorationsModule.GetItemAtlas(small: true), row.IconPic, image);
        return row;
    }

    public static void ShowReward(int id, Image image)
    {
        image.Enabled = Game.Module<GlobalIDModule>().TryGetSpritePath(id, smallIcon: true, out var atlas, out var sprite);
        if (atlas != null)
            SetItemIcon.SetIconAsync(atlas, sprite, image);
    }
}
