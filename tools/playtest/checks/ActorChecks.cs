/*
 * Compares two tables with what the scene can play: the way the shopkeeper carries decorations in,
 * and the points that patrols walk to.
 */
namespace Qinghe.Playtest;

static class ActorChecks
{
    /// <summary>The purchase show waits for her, with the shop locked.</summary>
    [Check]
    static IEnumerable<string> TheShopkeeperCanCarryEveryDecoration(TestShop shop)
    {
        var carried = MetaDataManager.instance.Decoration_Map.Values
            .Where(row => row.Scene == (int)SceneType.MainScene && row.ActType != 0);
        foreach (var row in carried)
        {
            var (route, place) = ((CarryRoute)row.ActType, row.ActParam);
            // Behind the counter needs at least one number, across the floor at least two. A
            // missing list fits neither pattern and is reported too.
            if ((route, place) is not ((CarryRoute.BehindCounter, [_, ..]) or (CarryRoute.AcrossFloor, [_, _, ..])))
                yield return $"decoration {row.Id} has no way to be carried in";
            if (row.ActIdle != null && !shop.ShopKeeper.anim.HasState(row.ActIdle))
                yield return $"decoration {row.Id} asks the shopkeeper to \"{row.ActIdle}\", which she cannot";
        }
    }

    /// <summary>
    /// Range takes a start and a count, so this reads parameters 4 to 13. Empty ones are skipped;
    /// the others need exactly three numbers, of which the first two lie inside NpcMoveArea.
    /// </summary>
    [Check]
    static IEnumerable<string> PatrolsStayOnTheFloor(TestShop shop) =>
        from row in MetaDataManager.instance.State_Map.Values
        where row.Type == NPCStateType.Patrol
        from column in Enumerable.Range(4, 10)
        let point = row.Param(column)
        where point is [_, ..]
        where point is not [var x, var y, _] || !shop.Module<NPCModule>().NpcMoveArea.Contains(new Vector2(x, y))
        select $"state {row.Id}: Param{column} is not a point on the floor with a speed";
}
