/*
 * Loads the real configuration tables once per test and checks them against each other:
 * references, sound types, customers' wishes, the order of purchases and the places on the racks.
 * The constructor fills the tables field, which the tests only read. Two tests replay the game's
 * progress in plain collections instead of running a shop, so their rules for levels, unlocking
 * and replaced goods have to agree with those the game applies.
 */
using System.Text.Json.Nodes;

namespace Qinghe.Tests;

/// <summary>Mistakes in the table files that would stall the game without a word.</summary>
public sealed class ShippedTablesTests : IDisposable
{
    /// <summary>
    /// Exclusive upper bound: only goods with a smaller id count as the first shop's.
    /// </summary>
    const int FirstShopEnd = 2000;

    readonly BareRun run = new();
    readonly MetaDataManager tables;

    public ShippedTablesTests() => tables = run.LoadTables();

    /// <summary>
    /// Evaluated anew on each use and sorted by Order, not by Id, so First() gives the good that is
    /// sold earliest.
    /// </summary>
    IEnumerable<Item> FirstShopGoods => tables.Item_Map.Values.Where(good => good.Id < FirstShopEnd).OrderBy(good => good.Order);

    public void Dispose() => run.Dispose();

    [Fact]
    public void Names_are_unique_and_rows_name_only_what_exists()
    {
        Assert.Distinct(tables.ConstConfig_Map.Values.Select(row => row.dataName));
        Assert.Distinct(tables.String_Map.Values.Select(row => row.TID));
        Assert.All(tables.Item_Map.Values, good => Assert.NotNull(Pictures.Find(good.Icon)));
        Assert.All(tables.Decoration_Map.Values, decoration => Assert.NotNull(Pictures.Find(decoration.IconPic)));
        Exist(tables.Item_Map, tables.Item_Map.Values.Select(good => good.TriggeredItem));
        // The first number of a wish is the id of a good; the second has to be above 0 for the
        // wish to count, as the customer test below reads it.
        Exist(tables.Item_Map, tables.NPCConfig_Map.Values.SelectMany(npc => npc.BuyLists.Values).Select(wish => wish[0]));
        Exist(tables.Audio_Map, tables.Decoration_Map.Values.Select(decoration => decoration.BuildSound));
        Exist(tables.Audio_Map, tables.NPCConfig_Map.Values
            .SelectMany(npc => new[] { npc.IntoAudio, npc.leaveAudio, npc.ShopAudio, npc.ChatAudio, npc.SpecialAudio })
            .SelectMany(sounds => sounds ?? []));
        Exist(tables.NPCConfig_Map, tables.NPCOrder_Map.Values.SelectMany(order => new[] { order.NPC, order.NPCChat }));
        Exist(tables.NPCTrigger_Map, tables.NPCOrder_Map.Values.Select(order => order.NPCTrigger));
        Exist(tables.AIModel_Map, tables.NPCOrder_Map.Values.Select(order => order.AIModel));
        Exist(tables.State_Map, tables.AIModel_Map.Values.SelectMany(ai => new[] { ai.State1, ai.State2, ai.State3 }));
        Exist(tables.Effect_Map, tables.RoomLevel_Map.Values.SelectMany(level => new[] { level.Effect1, level.Effect2 }));
        Exist(tables.GlobalID_Map, tables.RoomLevel_Map.Values.SelectMany(level => new[] { level.Award1, level.Award2 }));

        // Zero passes as "no reference". Except leaves just the ids without a row, so a failure
        // prints the dangling ones.
        static void Exist<T>(IReadOnlyDictionary<int, T> table, IEnumerable<int> ids) =>
            Assert.Empty(ids.Except([0, .. table.Keys]));
    }

    // The type decides the rules a sound plays by: a voice of the wrong type talks over others, a loop of the wrong type
    // plays once, and an ambience sound outside type 2 is never picked.
    [Fact]
    public void Every_sound_has_the_type_that_its_callers_play_it_by()
    {
        var npcs = tables.NPCConfig_Map.Values;
        AllOfType(5, [SoundId.PhoneRinging, SoundId.PopcornMachine, SoundId.StreetShow,
            .. tables.Decoration_Map.Values.Select(decoration => decoration.BuildSound)]);
        AllOfType(3, npcs.SelectMany(npc => (npc.IntoAudio ?? []).Concat(npc.leaveAudio ?? []).Concat(npc.ChatAudio ?? [])));
        AllOfType(4, npcs.SelectMany(npc => npc.OwerChatTo ?? []));
        Assert.Contains(tables.Audio_Map.Values, row => row.Type == 2);

        foreach (var name in (string[])["AudioBackCD", "AudioNPCCD", "AudioMainNPCCD"])
        {
            // Seconds from low up to, but not including, high.
            Assert.True(QConstTable.GetIntList(name) is [>= 0 and var low, var high] && low < high, name);
        }

        // The id is compared along with the type so that a failure names the sound; an id without
        // a row throws in the lookup and fails as well.
        void AllOfType(int type, IEnumerable<int> ids) =>
            Assert.All(ids.Where(id => id != 0), id => Assert.Equal((id, type), (id, tables.Audio_Map[id].Type)));
    }

    [Fact]
    public void Every_customer_always_finds_something_and_every_good_has_a_buyer()
    {
        var first = FirstShopGoods.First();
        // One list of goods per distinct customer from the orders of type 1 or 2, leaving out
        // wishes whose second number is 0.
        var wishes = tables.NPCOrder_Map.Values.Where(order => order.Type is 1 or 2).Select(order => order.NPC).Distinct()
            .Select(npc => tables.NPCConfig_Map[npc].BuyLists.Values.Where(wish => wish[1] > 0).Select(wish => wish[0])).ToList();

        // No successor may replace the first good, since the next check relies on it as the one
        // that every customer wants.
        Assert.Equal(0, first.TriggeredItem);
        Assert.All(wishes, goods => Assert.Contains(first.Id, goods));
        Assert.Empty(FirstShopGoods.Select(good => good.Id).Except(wishes.SelectMany(goods => goods)));
    }

    [Fact]
    public void Following_the_reminders_buys_the_whole_first_shop_and_reaches_the_top_level()
    {
        HashSet<int> owned = [];
        // Progress is replayed from no fame at level 1; each reminder must be affordable in fame
        // at the moment its turn comes.
        var (fame, level) = (0, 1);
        foreach (var lead in tables.AddLead_Map.Values.OrderBy(lead => lead.Id))
        {
            var id = lead.TypeParam;
            // A reminder's id is looked up among the goods first and then among the decorations;
            // good stays null for a decoration, which the checks below use to tell them apart.
            var (needsFame, needsDecoration, givesFame) = tables.Item_Map.TryGetValue(id, out var good)
                ? (good.CloutNum, good.PreDecID, good.Clout)
                : (tables.Decoration_Map[id].CloutNum, tables.Decoration_Map[id].PreDecID, tables.Decoration_Map[id].Clout);
            // A PreDecID of -1 means that no decoration is required.
            Assert.True(fame >= needsFame && (needsDecoration == -1 || owned.Contains(needsDecoration)), $"{id} is locked");
            // The reminder has to name the very next purchase: the first unowned good by Order, or
            // the first unowned decoration of the same class.
            Assert.Equal(id, good is null ? NextInSlot(id) : FirstShopGoods.First(next => !owned.Contains(next.Id)).Id);
            // The first good after SceneUnlockItem2 may only be reminded of once the level that
            // opens the second scene is reached.
            if (id == QConstTable.GetConst("SceneUnlockItem2") + 1)
                Assert.True(level >= QConstTable.GetConst("SceneUnlockLevel2"));

            owned.Add(id);
            fame += givesFame;
            // A loop, because the gift of one level brings fame that may be enough for the next.
            // It ends at the first missing level number, so a gap in the table would make the
            // check for the top level fail.
            while (tables.RoomLevel_Map.TryGetValue(level + 1, out var next) && fame >= FameFor(next.Id))
            {
                // Add returns false for something already owned. Owning the gift here also makes
                // NextInSlot pass over it later.
                Assert.True(owned.Add(next.Decoration), $"The gift of level {next.Id} is owned already");
                fame += tables.Decoration_Map[next.Decoration].Clout;
                level++;
            }
        }

        Assert.Empty(FirstShopGoods.Select(good => good.Id).Except(owned));
        Assert.Equal(tables.RoomLevel_Map.Keys.Max(), level);

        // NeedStar is the amount for one level, so the goal is a running sum: with 0, 10 and 15
        // for levels 1 to 3, level 3 takes 25.
        int FameFor(int goal) => tables.RoomLevel_Map.Values.Where(row => row.Id <= goal).Sum(row => row.NeedStar);

        // Only decorations with UnlockWay 1 and a non-negative InClassOrder take part; First
        // throws when none is left, which fails the test.
        int NextInSlot(int id) => tables.Decoration_Map.Values
            .Where(row => row.Classtype == tables.Decoration_Map[id].Classtype && row is { UnlockWay: 1, InClassOrder: >= 0 })
            .OrderBy(row => row.InClassOrder).First(row => !owned.Contains(row.Id)).Id;
    }

    [Fact]
    public void No_good_is_put_where_another_still_stands()
    {
        // Maps each place key to its coordinates; a duplicate key throws here, and a good whose
        // ShowPic1 has no place throws in the check below.
        var places = JsonNode.Parse(File.ReadAllText(Path.Combine(App.AssetFolder, "Placement/Shop1.json")))!["data"]!.AsArray()
            .ToDictionary(row => (string)row!["Key"]!, row => ((float)row!["X"]!, (float)row["Y"]!));
        List<Item> onRacks = [];
        foreach (var good in FirstShopGoods)
        {
            // Old goods wait in the shop until the warehouse has opened.
            if (good.Id > QConstTable.GetConst("SceneUnlockItem2"))
                onRacks.RemoveAll(old => old.TriggeredItem != 0 && old.TriggeredItem <= good.Id);
            onRacks.Add(good);
            // Checked after each arrival, not just at the end, because a clash may last only until
            // the old good is removed. Two goods clash when both coordinates are equal.
            Assert.Distinct(onRacks.Select(item => places[item.ShowPic1]));
        }
    }
}
