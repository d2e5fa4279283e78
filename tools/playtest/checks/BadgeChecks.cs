/*
 * Tries pictures in the badges of the built templates, and reports those that spill out, come out
 * too small or stand apart from their shadow. The first check only knows boxes with a BadgeFit, so
 * the second looks for round boxes that hold an image without one. Both go through Templates() and
 * include inactive nodes, so hidden parts of a window are covered.
 */
namespace Qinghe.Playtest;

static class BadgeChecks
{
    /// <summary>A picture shorter than this share of its badge's narrower side is too small to make out.</summary>
    const float SmallestShare = 0.45f;

    /// <summary>Every good, decoration and dish, in every badge that a window or a template can show it on.</summary>
    [Check]
    static IEnumerable<string> EveryPictureFitsEveryBadge(TestShop shop)
    {
        // A name that several rows share is tried once. Names without a picture are dropped here,
        // not reported.
        var pictures = MetaDataManager.instance.Item_Map.Values.Select(row => row.Icon)
            .Concat(MetaDataManager.instance.Decoration_Map.Values.Select(row => row.IconPic))
            .Concat(MetaDataManager.instance.DecorationWait_Map.Values.Select(row => row.ItemIcon))
            .Distinct()
            .Select(name => (Name: name, Sprite: Pictures.Get(name)))
            .Where(picture => picture.Sprite != null)
            .ToList();
        foreach (var (key, badge) in Badges())
        {
            // In a badge of 100 by 80 this is 80, so a picture whose longer side is under 36 is
            // too small.
            var shortest = MathF.Min(badge.Node.Size.X, badge.Node.Size.Y);
            foreach (var (name, sprite) in pictures)
            {
                // One flaw at most is reported for a picture in a badge. With the picture's lower
                // edge at 10 and a ShadowHeight of 4, the shadow must reach up to 6 or more and
                // start no higher than 10.
                var (picture, shadow) = badge.Place(sprite!.Size);
                if (!badge.Holds(picture) || !badge.Holds(shadow))
                    yield return $"{name} spills out of the badge {badge.Node.Path} of {key}";
                else if (MathF.Max(picture.Width, picture.Height) < SmallestShare * shortest)
                    yield return $"{name} is too small to make out in the badge {badge.Node.Path} of {key}";
                else if (badge.Shadow != null && (shadow.Max.Y < picture.Min.Y - badge.ShadowHeight || shadow.Min.Y > picture.Min.Y))
                    yield return $"{name}'s shadow is not at its foot in the badge {badge.Node.Path} of {key}";
            }
        }
    }

    /// <summary>A disc that holds a picture is a badge, and has to keep it inside.</summary>
    [Check]
    static IEnumerable<string> EveryRoundPictureHolderIsABadge(TestShop shop) =>
        from template in Templates()
        from box in template.Node.GetAllInChildren<Box>(includeInactive: true)
        where box.Node.Size is { X: > 0, Y: > 0 } size && MathF.Abs(size.X - size.Y) < 0.1f * size.Y && box.Radius >= size.Y / 2
        where box.Node.Children.Any(child => child.Get<Image>() != null) && box.Get<BadgeFit>() == null
        select $"{box.Node.Path} of {template.Key} is round and holds a picture, but does not fit it in";

    static IEnumerable<(string Key, BadgeFit Badge)> Badges() =>
        from template in Templates()
        from badge in template.Node.GetAllInChildren<BadgeFit>(includeInactive: true)
        select (template.Key, badge);

    /// <summary>
    /// Keys that build something other than a SceneNode are left out.
    /// </summary>
    static IEnumerable<(string Key, SceneNode Node)> Templates() =>
        from key in AssetCatalog.BuiltKeys.ToArray()
        let node = AssetCatalog.Load(key) as SceneNode
        where node != null
        select (key, node);
}
