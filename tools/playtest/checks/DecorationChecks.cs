/*
 * Finds rows of the decoration and reward tables that point at something missing or contradict
 * each other. Decorations are checked one by one for their template, icon and prerequisite, then
 * by class for their scene and defaults; reward ids are checked on their own.
 */
namespace Qinghe.Playtest;

static class DecorationChecks
{
    static IEnumerable<Decoration> Rows => MetaDataManager.instance.Decoration_Map.Values;

    [Check]
    static IEnumerable<string> DecorationsHaveWhatTheyName(TestShop shop)
    {
        var icons = AssetLoaderUtil.LoadAsset<SpriteAtlas>(DecorationsModule.GetItemAtlas(small: true))!;
        foreach (var row in Rows)
        {
            // The counter test comes second because it looks for a component on the template,
            // which must exist for that.
            var template = AssetLoaderUtil.LoadAsset<SceneNode>(row.ShowPic1);
            if (template == null)
                yield return $"decoration {row.Id} has no template {row.ShowPic1}";
            else if (row.Classtype == DecorationClass.Counter && template.Get<CounterDesk>() == null)
                yield return $"decoration {row.Id} is a counter, but not a {nameof(CounterDesk)}";
            if (icons.GetSprite(row.IconPic) == null)
                yield return $"decoration {row.Id} has no icon {row.IconPic}";
            if (row.PreDecID != DecorationId.None && !PrerequisiteExists(row))
                yield return $"decoration {row.Id} waits for {row.PreDecID}, which does not exist";
        }

        // PreDecID can name two kinds of thing: where ByPLDId holds for the row it is the id of a
        // good, otherwise that of another decoration.
        bool PrerequisiteExists(Decoration row) => shop.Decorations.ByPLDId(row.Id)
            ? MetaDataManager.instance.Item_Map.ContainsKey(row.PreDecID)
            : shop.Decorations.GetDecorationFromConfigById(row.PreDecID) != null;
    }

    [Check]
    static IEnumerable<string> DecorationSlotsAreWellFormed(TestShop shop)
    {
        foreach (var slot in Rows.GroupBy(row => row.Classtype))
        {
            if (slot.DistinctBy(row => row.Scene).Count() > 1)
                yield return $"decoration class {slot.Key} is used in more than one scene";
            var defaults = slot.Count(row => row.InClassOrder == DecorationData.DefaultOrder);
            // Two defaults are a flaw in any class, while none is a flaw only for the counter.
            if (defaults > 1 || (defaults == 0 && slot.Key == DecorationClass.Counter))
                yield return $"decoration class {slot.Key} has {defaults} defaults";
        }
    }

    /// <summary>
    /// An icon alone does not prove that a reward exists: a car must also have its row in the car
    /// table, found by Param.
    /// </summary>
    [Check]
    static IEnumerable<string> EveryRewardIdNamesSomething(TestShop shop) =>
        from row in MetaDataManager.instance.GlobalID_Map.Values
        let rewards = shop.Module<GlobalIDModule>()
        where !rewards.TryGetSpritePath(row.Id, smallIcon: true, out _, out _)
            || (rewards.IsCarID(row.Id) && !MetaDataManager.instance.Car_Map.ContainsKey(row.Param))
        select $"reward {row.Id} gives nothing";
}
