/*
 * Checks the decorations that work by themselves, and the airplane, video and litter settings. For
 * each decoration the behaviour on its template is held against its table rows, because one
 * without the other is a mistake in either direction. The second check tests the shape of
 * constants and the pictures of litter.
 */
namespace Qinghe.Playtest;

static class OutsideChecks
{
    [Check]
    static IEnumerable<string> StandsAndProducersHaveTheirRows(TestShop shop)
    {
        foreach (var row in MetaDataManager.instance.Decoration_Map.Values)
        {
            var template = AssetLoaderUtil.LoadAsset<SceneNode>(row.ShowPic1);
            var recipe = shop.Module<RewardInTimeModule>().GetDecorationWaitByDecorationId(row.Id);
            // Both sides are yes or no, so the inequality holds when exactly one of the recipe and
            // the behaviour is there.
            if ((recipe != null) != (template?.Get<RewardInTimeDecoration>() != null))
                yield return $"decoration {row.Id} needs both a stand's behaviour and a DecorationWait row, or neither";
            if (recipe != null && (recipe.Time <= 0 || StandReward.Of(recipe) == null || Pictures.Find(recipe.ItemIcon) == null))
                yield return $"stand {row.Id} lacks a time, a reward or an icon";
            // All three amounts must be above 0 to count. A row with only one or two set is
            // treated as having none, and is reported only if its template has the behaviour.
            if (row is { CreateCCYNum: > 0, CreateCCYTime: > 0, CreateCCYMax: > 0 }
                != (template?.Get<CreateCurrencyDecoration>() != null))
                yield return $"decoration {row.Id} needs both a producer's behaviour and its three amounts, or neither";
        }
    }

    [Check]
    static IEnumerable<string> AttractionsAreSetUp(TestShop shop)
    {
        var messages = MetaDataManager.instance.PlainContent_Map;
        // With as many keys as rows, finding each number from 1 to the count rules out gaps: keys
        // 1, 2, 4 fail at 3.
        if (messages.Count == 0 || !Enumerable.Range(1, messages.Count).All(messages.ContainsKey))
            yield return "the airplane messages must be numbered from 1, without gaps";
        if (QConstTable.GetIntList("PlainCount") is not [> 0, > 0])
            yield return "PlainCount needs two bounds";
        if (QConstTable.GetIntList("WaitTimeAD") is not { Count: 6 })
            yield return "WaitTimeAD needs three pairs";
        var kinds = RandomGarbageCfg.LitteredScenes
            .SelectMany(scene => shop.Module<GarbageModule>().GetRandomGarbageCfgs((int)scene)!.garbageData);
        foreach (var kind in kinds.Where(kind => Pictures.Find(kind.icon) == null))
            yield return $"litter {kind.icon} has no picture";
    }
}
