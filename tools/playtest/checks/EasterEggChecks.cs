/*
 * Checks that the easter egg rows can be reached, heard and read, and that none pays money in a
 * loop. The rows are grouped by type once: heroine and decoration eggs are tested as numbered
 * sequences, scene eggs against the decorations that hide them, and then every row on its own.
 */
using static Qinghe.Events.EasterEggsModule;

namespace Qinghe.Playtest;

static class EasterEggChecks
{
    [Check]
    static IEnumerable<string> EveryEasterEggCanBeReleased(TestShop shop)
    {
        var tables = MetaDataManager.instance;
        var eggs = tables.EasterEgg_Map.Values.ToLookup(egg => (EasterEggsEventType)egg.Type);
        foreach (var kind in (EasterEggsEventType[])[EasterEggsEventType.Heroine, EasterEggsEventType.Decoration])
        {
            var sequence = eggs[kind].OrderBy(egg => egg.OrderId).ToList();
            // Sorted ids must equal 1 to the count, so 1, 2, 4 and 1, 2, 2 both fail, while a kind
            // without eggs passes.
            if (!sequence.Select(egg => egg.OrderId).SequenceEqual(Enumerable.Range(1, sequence.Count)))
                yield return $"the {kind} eggs are not numbered from 1 without gaps";
            // Only the last egg of a sequence may loop, since nothing waits behind it.
            if (sequence.SkipLast(1).Any(egg => egg.Loop != 0))
                yield return $"a looping {kind} egg holds up those after it";
        }
        foreach (var egg in eggs[EasterEggsEventType.Scene])
        {
            if (!tables.Decoration_Map.Values.Any(row => row.Classtype == egg.TriggerId && row.IsClick == 1))
                yield return $"easter egg {egg.Id} hides in nothing that can be tapped";
        }
        foreach (var egg in tables.EasterEgg_Map.Values)
        {
            var isMusic = egg.Type == (int)EasterEggsEventType.Music;
            // Music eggs keep their sound in Parameter1, the others in Audio; 0 means no sound and
            // is not looked up.
            var sound = isMusic ? egg.Parameter1 : egg.Audio;
            if (sound != 0 && AssetLoaderUtil.LoadAsset<Sound>($"Audio/{sound}.wav") == null)
                yield return $"easter egg {egg.Id} has no sound {sound}";
            if (!isMusic && !int.TryParse(egg.Parameter2, out _))
                yield return $"easter egg {egg.Id} names no dialogue";
            if (egg is { RewardType: (int)EasterRewardType.PrivateMoney, Loop: not 0 })
                yield return $"easter egg {egg.Id} pays without end";
        }
    }
}
