/*
 * Compares the data files and settings of the local services with the game's reward table and
 * pictures. Sign-in boxes, gift codes and spots are read from JSON as a result is enumerated, and
 * each bad entry gives its own message.
 */
using System.Text.Json.Nodes;
using Qinghe.LocalServices;

namespace Qinghe.Playtest;

static class ServiceChecks
{
    /// <summary>
    /// The reward row type that a gift code must not give; the sign-in is not held to this.
    /// </summary>
    const int CarReward = 4;

    [Check]
    static IEnumerable<string> TheServicesGiveAndShowWhatExists(TestShop shop)
    {
        var rewards = MetaDataManager.instance.GlobalID_Map;
        foreach (var box in DataFile.Read<List<List<RewardBox>>>("sign-in.json").SelectMany(day => day))
        {
            if (!rewards.ContainsKey(box.rewardId) || box.rewardCount <= 0)
                yield return $"the sign-in gives {box.rewardCount} of reward {box.rewardId}, which is nothing";
        }
        foreach (var gift in DataFile.Read<JsonArray>("gift-codes.json"))
        {
            // The order matters: row is only read once the lookup has succeeded.
            if (!rewards.TryGetValue(gift.GetInt("rewardId"), out var row) || row.Type == CarReward || gift.GetInt("count") <= 0)
                yield return $"gift code {gift.GetString("code")} gives neither a currency nor a decoration";
        }
        foreach (var spot in DataFile.Read<List<Spot>>("spots.json").Where(spot => Pictures.Find(spot.Picture) == null))
            yield return $"the spot for {spot.Name} has no picture {spot.Picture}";
    }

    /// <summary>
    /// Fewer distinct ids than ids means a repeat: a, b, a has three but only two distinct. An
    /// empty list is reported too.
    /// </summary>
    [Check]
    static IEnumerable<string> NoChannelHasAPlacementTwice(TestShop shop) =>
        from channel in ServiceSettings.Current.Channels
        where channel.Value.AdId.Count == 0 || channel.Value.AdId.Distinct().Count() != channel.Value.AdId.Count
        select $"channel {channel.Key} needs one or more placements, all different";
}
