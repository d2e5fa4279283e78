/*
 * Checks that each room level can be reached and gives rewards that exist, and that the account
 * books can be opened and filled. The level check asks the shop's own level and effect modules as
 * well as the tables, so it sees a row as the game would.
 */
namespace Qinghe.Playtest;

static class LevelChecks
{
    [Check]
    static IEnumerable<string> LevelsGiveWhatExists(TestShop shop)
    {
        var (tables, perks) = (MetaDataManager.instance, shop.Module<EffectModule>());
        var gifts = new HashSet<int>();
        foreach (var level in tables.RoomLevel_Map.Values.Where(level => level.NeedStar > 0))
        {
            // Level 5, for example, needs a valid level 4. Levels 1 and 2 are not asked for a
            // predecessor.
            if (level.Id > 2 && shop.Levels.GetConfigWithLevel(level.Id - 1, checkValid: true) == null)
                yield return $"level {level.Id} cannot be reached, as the one before is missing";
            // Add returns false for a decoration that an earlier row gave, so the second level to
            // give it is the one reported.
            if (!tables.Decoration_Map.ContainsKey(level.Decoration) || !gifts.Add(level.Decoration))
                yield return $"level {level.Id} gives decoration {level.Decoration}, which is unknown or given before";
            if (!tables.GlobalID_Map.ContainsKey(level.Award1) || !tables.GlobalID_Map.ContainsKey(level.Award2)
                || level.Num1 < 1 || level.Num2 < 1)
                yield return $"level {level.Id} lacks one of its two rewards";
            foreach (var perk in new[] { level.Effect1, level.Effect2 }.Where(perk => perk > 0))
            {
                // A description equal to the raw Desc means that no text was found for it. Perks
                // of 0 or less were filtered out above as none.
                if (perks.GetEffectConfig(perk) is not { } row || perks.GetEffectDesc(perk) == row.Desc)
                    yield return $"level {level.Id} gives perk {perk}, which is unknown or has no text";
            }
        }
    }

    [Check]
    static IEnumerable<string> AccountBooksCanOpenAndFill(TestShop shop)
    {
        if (shop.Decorations.GetDecorationFromConfigById(QConstTable.GetConst("OffLineUnlockItem")) == null)
            yield return "no decoration opens the account books";
        if (QConstTable.GetConst("OffLinePre") < 1 || QConstTable.GetConst("OffLineBaseMax") < 1)
            yield return "the account books need a block length and a cap";
    }
}
