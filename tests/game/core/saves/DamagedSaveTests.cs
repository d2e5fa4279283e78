/*
 * Lets a bot play one shop to two saves, an early and a late one, then starts the game once for
 * each way of damaging an entry. Entries reads the stored pairs, Damages derives the broken
 * variants of each, and Play runs the game on a copy and returns the progress listed in Measures.
 * A measure may differ from the undamaged run only if the damaged key is one that holds it, and
 * the unknown id must not turn up in it. Failures are collected from parallel runs and reported
 * together at the end.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Formats.Nrbf;
using System.Reflection;
using System.Reflection.Metadata;
using System.Text.Json;

namespace Qinghe.Tests;

/// <summary>
/// A real save, with each of its entries damaged in turn: the game still starts, and only the damaged entry is lost.
/// </summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// The saves are made and replayed with the same seed, so that a difference comes from the
    /// damage and not from chance.
    /// </summary>
    const int Seed = 3;
    /// <summary>
    /// It has to be absent from the game's tables, and unusual enough to be recognised by its
    /// digits in the text of a measure.
    /// </summary>
    const int UnknownId = 987_654;
    const int PosterClass = 10;
    const int PosterStash = 101001;

    /// <summary>The street's stands and its payphone, and the phones of the second and third shops.</summary>
    static readonly int[] StandsAndPhones = [300201, 300301, 300501, 300901, 401001, 501001];

    /// <summary>
    /// Only these are cooked on. The payphone and the shop phones are set up with them but offer
    /// nothing to cook.
    /// </summary>
    static readonly int[] Stands = [300201, 300301];

    /// <summary>What a player would miss, and the entries that may take it with them.</summary>
    static readonly (string Name, string[] HeldBy, Func<TestShop, string> Read)[] Measures =
    [
        ("balances", ["balance"], shop => string.Join(",", Currencies.Select(shop.Balance))),
        ("level", ["RoomLevelModule"], shop => shop.Level.ToString()),
        ("goods", ["UnlockItemId"], shop => Listed(shop.Module<MerchandiseModule>().GetAllUnlockedItemId())),
        ("decorations", ["decoration"], shop => Listed(shop.Module<DecorationsModule>().GetAllBuyDecoration())),
        ("guide tasks", ["PreTaskModule_Data"], shop =>
            $"{shop.Guide.CurrentTask?.Id} {shop.Module<PreTaskModule_2>().CurrentTask?.Id} {shop.Module<PreTaskModule_3>().CurrentTask?.Id}"),
        ("tutorials", ["TutorialModle_Data"], shop => string.Join(",", shop.Tutorials.tutorialData.m_FinishedTutorials.Order())),
        ("characters", [ILLustratedBookModule.SaveKey], shop => Listed(shop.Book.allUnclockNPC_List)),
        ("cars", ["Package"], shop => string.Join(",", shop.ParkedLevels)),
    ];

    /// <summary>
    /// The enum has a member for an invalid currency, which is left out so that only real balances
    /// are read.
    /// </summary>
    static IEnumerable<ECurrencyType> Currencies => Enum.GetValues<ECurrencyType>().Where(one => one != ECurrencyType.eCT_Invalid);

    [Fact]
    public void Each_damaged_entry_costs_only_itself()
    {
        var save = Path.Combine(Path.GetTempPath(), "qinghe-damage-" + Path.GetRandomFileName());
        var late = save + "-late";
        try
        {
            // Both saves come from one shop, the late one continuing the early. That makes it
            // meaningful to compare them entry by entry.
            using (var shop = new TestShop(Seed))
            {
                var bot = new Bot(shop);
                bot.Reach("warehouse");
                KeptSave.Write(shop, save);
                PlayOnToLateFeatures(shop, bot);
                KeptSave.Write(shop, late);
            }

            // The warehouse save is damaged whole; of the late one, only the entries that it lacks or holds otherwise.
            var early = Entries(save);
            // The baselines come from replaying the undamaged saves, not from the bot's shop, so
            // both sides of the comparison have gone through the same start.
            var wholes = new Dictionary<string, Dictionary<string, string>> { [save] = Play(save, null), [late] = Play(late, null) };
            // A key missing from the early save yields null, which differs from any stored text,
            // so the one comparison lets through both new and changed entries.
            var damages = Damages(early).Select(damage => (Save: save, Damage: damage))
                .Concat(Damages(Entries(late).Where(entry => early.GetValueOrDefault(entry.Key) != entry.Value).ToDictionary()).Select(damage => (Save: late, Damage: damage)))
                .ToList();
            var failures = new ConcurrentBag<string>();
            // Half the processors are used, but at least one run and at most four at a time: 1
            // processor gives 1, 6 give 3, 16 give 4.
            Parallel.ForEach(damages, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) },
                one =>
                {
                    var (from, damage) = one;
                    var whole = wholes[from];
                    try
                    {
                        var progress = Play(from, damage);
                        foreach (var (name, heldBy, _) in Measures)
                        {
                            // HeldBy names are looked for anywhere in the key, because stored keys
                            // carry a prefix and sometimes more. The second check applies to
                            // excused measures too: a damaged entry may lose its content, but must
                            // not bring the unknown id into the game.
                            if (!heldBy.Any(damage.Key.Contains) && progress[name] != whole[name])
                                failures.Add($"{damage}: the {name} went from {whole[name]} to {progress[name]}");
                            else if (progress[name].Contains(UnknownId.ToString()))
                                failures.Add($"{damage}: the {name} took in the unknown id: {progress[name]}");
                        }
                    }
                    catch (Exception e)
                    {
                        // A start that throws, or an assertion that fails inside Play, becomes one
                        // more entry in the list, so the other damages are still tried.
                        failures.Add($"{damage}: {e.Message}");
                    }
                });

            // These two counts keep the test from passing merely because hardly anything was
            // damaged.
            Assert.True(damages.Count(one => one.Save == late) >= 100, "The late save adds too few entries.");
            Assert.True(damages.Count(one => one.Damage.Kind == "unknown id") >= 10, "Too few entries hold ids.");
            // The order in the bag depends on the threads, so the messages are sorted to make
            // reports comparable.
            Assert.True(failures.IsEmpty, string.Join("\n\n", failures.Order()));
        }
        finally
        {
            // If play breaks off early, a folder may not exist. Deleting it anyway would throw and
            // hide the real failure.
            foreach (var folder in new[] { save, late }.Where(Directory.Exists))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// From the warehouse on to what only a later game holds: a week of sign-in, the lottery, easter eggs, the holiday,
    /// the handheld game, the second and third shops, the stands and phones, an invitation in each shop, the beggar and
    /// the goose, then a while of play for visitors, tasks and account books.
    /// </summary>
    static void PlayOnToLateFeatures(TestShop shop, Bot bot)
    {
        SignInGoals.SignInForAWeek(bot);
        shop.JoinLottery();
        shop.CompleteLotteryTask(shop.Lottery.GetSelectDatas(1)[0].Kind);
        shop.Furnish(PosterStash);
        shop.Pester(shop.DecorationIn(PosterClass));
        shop.TakeStash();
        shop.Pester(shop.ShopKeeper.Node);
        shop.JoinHoliday();
        shop.UnlockToy();
        foreach (var (scene, system) in new[] { (SceneType.MainScene_2, SystemType.MainScene_2), (SceneType.MainScene_3, SystemType.MainScene_3) })
        {
            shop.Module<SystemUnlockModule>().UnlockSystem(system);
            var goods = MetaDataManager.instance.Item_Map.Values.Where(item => MapModule.GetSceneType(item.Id) == scene)
                .OrderBy(item => item.Order).ToList();
            // Takes the fourth item in the shop's order, or the last if there are fewer: two items
            // give index 1. The scene needs at least one.
            shop.OwnGoodsUpTo(goods[Math.Min(3, goods.Count - 1)].Id);
        }
        // Every stand and phone keeps entries of its own, and so does each shop's queue once it has invited customers.
        shop.SetUpStreet(StandsAndPhones);
        foreach (var stand in Stands)
            shop.Cook(stand);
        // The main scene comes last, so the steps after the loop happen in the first shop.
        foreach (var scene in new[] { SceneType.MainScene_2, SceneType.MainScene_3, SceneType.MainScene })
        {
            shop.JumpTo(scene);
            shop.Invite();
        }
        // The beggar and the goose count the times their hints were shown.
        shop.AdmitSpecial<BeggarNPC>(NPCOrderType.Beggar);
        shop.Wait(5);
        shop.AdmitSpecial<GooseNPC>(NPCOrderType.Goose);
        shop.Wait(5);
        // What only weeks of play or a festival's dates bring, held as the bot's finished game holds it.
        var now = GameTimeUtil.GetCurrentDateTime();
        // Setting these keys directly is enough, because the test damages whatever entries the
        // save holds, however they got there. It must happen before the caller writes the late
        // save.
        SaveStore.SetBool("TimeCfg_A61", true);
        SaveStore.SetBool("A1_61_firstTime", true);
        SaveStore.SetInt("DailyTaskLoopTimes", 2);
        SaveStore.SetInt("LotteryModule_TheTottery", 1);
        SaveStore.SetBool("LaborDayModule_ShowSpecailFinish", true);
        SaveStore.SetBool("LaborDayShareBtnItem", false);
        SaveStore.SetDateTime(LaborDayShareBtnItem.AutoPopKey, now);
        SaveStore.SetDateTime("HangUpModule_LastTime44", now.AddHours(-1));
        SaveStore.SetInt("rewardInTimeDecorationTimes300102", 10);
        // The goal is never reached, so the bot plays the full twenty minutes, and the Try form
        // does not treat that as a failure.
        bot.TryPlayUntil(() => false, minutes: 20);
    }

    /// <summary>
    /// Entry is the complete replacement text, tag included. Id is null except for the kind
    /// "unknown id", where it is the id that was replaced.
    /// </summary>
    sealed record Damage(string Key, string Kind, string Entry, string? Id)
    {
        /// <summary>
        /// Leaves the encoded entry out, so that failure messages stay readable.
        /// </summary>
        public override string ToString() => $"{Key} ({Kind})";
    }

    /// <summary>Starts the game on a copy of the save, with one entry replaced, and reads the progress once the shop is up.</summary>
    static Dictionary<string, string> Play(string save, Damage? damage)
    {
        // The game writes to its save while it runs, and parallel runs start from the same one, so
        // each works on a copy.
        var copy = Path.Combine(Path.GetTempPath(), "qinghe-damaged-" + Path.GetRandomFileName());
        CopyFolder(save, copy);
        try
        {
            // The entry is replaced before the game reads its store. The constructor does not wait
            // for the shop, because the allowed errors below must be registered before the start
            // goes on.
            using var shop = new TestShop(Seed, host => KeptSave.Resume(host, copy),
                prepare: damage == null ? null : () => Preferences.Set(damage.Key, damage.Entry), waitForShop: false);
            if (damage != null)
            {
                // An error may name the entry, or the id that no table has; any other error fails.
                shop.AllowErrors(damage.Key[SaveStore.KeyPrefix.Length..]);
                if (damage.Id != null)
                    shop.AllowErrors(damage.Id);
            }
            shop.WaitForShop();
            // Progress is read as soon as the shop is up. The five seconds after it are only there
            // to show that the shop keeps running and takes taps, and must not change the figures
            // compared.
            var progress = Measures.ToDictionary(measure => measure.Name, measure => measure.Read(shop));
            shop.Wait(5);
            Assert.True(shop.IsShopUp && shop.Tappables().Count > 0, "The shop takes no taps.");
            return progress;
        }
        finally
        {
            // The shop is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(copy, recursive: true);
        }
    }

    static Dictionary<string, string> Entries(string save)
    {
        // The JSON starts after the first line of the file, so everything up to the first line
        // break is cut off. Keys without the store's prefix are left alone.
        var text = File.ReadAllText(Path.Combine(save, PreferenceStore.FileName));
        return JsonSerializer.Deserialize<Dictionary<string, string>>(text[(text.IndexOf('\n') + 1)..])!
            .Where(entry => entry.Key.StartsWith(SaveStore.KeyPrefix, StringComparison.Ordinal))
            .ToDictionary();
    }

    /// <summary>
    /// Yields two damages for each entry and a third if the entry holds a known id. Sorting by
    /// ordinal keys keeps the sequence the same from run to run.
    /// </summary>
    static IEnumerable<Damage> Damages(Dictionary<string, string> entries)
    {
        foreach (var (key, entry) in entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            // An entry is a type tag, a bar and Base64. For "s|QUJD" the tag is "s", the payload
            // holds the bytes of ABC, and the value is therefore CBA.
            var (tag, payload) = (entry[..entry.IndexOf('|')], entry[(entry.IndexOf('|') + 1)..]);
            // Entries are stored reversed, so the end of a value is the start of its payload.
            var value = Convert.FromBase64String(payload).Reverse().ToArray();
            // Keeps the first half, rounded down: nine bytes become four, and one byte becomes
            // none. The Base64 stays valid, so the loss shows only when the value itself is read.
            yield return new(key, "cut short", Encoded(tag, value[..(value.Length / 2)]), null);
            // The payload is untouched and only its type is wrong: a string claims to be an
            // integer, and anything else claims to be a string.
            yield return new(key, "wrong tag", $"{(tag == "s" ? "i" : "s")}|{payload}", null);
            // The pattern fails when no bytes come back, which means that the entry holds no id
            // from a table.
            if (WithUnknownId(tag, value) is ({ } changed, var id))
                yield return new(key, "unknown id", Encoded(tag, changed), id.ToString());
        }
    }

    /// <summary>
    /// Undoes what Damages did to get at the value: the bytes are reversed again and the tag put
    /// back in front.
    /// </summary>
    static string Encoded(string tag, byte[] value) => $"{tag}|{Convert.ToBase64String([.. value.Reverse()])}";

    /// <summary>The value with the first id of any table that it holds replaced, wherever it appears, by one that none has.</summary>
    static (byte[]?, int) WithUnknownId(string tag, byte[] value)
    {
        // An array of integers is stored as raw bytes, four to a number, so it can be changed
        // without going through a record.
        if (tag == "i[]")
        {
            var numbers = new int[value.Length / sizeof(int)];
            Buffer.BlockCopy(value, 0, numbers, 0, numbers.Length * sizeof(int));
            // FirstOrDefault gives 0 when nothing matches, so 0 counts as "no id found" even if a
            // table had a row 0. After this line, id is known to be non-zero.
            if (numbers.FirstOrDefault(TableIds.Contains) is not (not 0 and var id))
                return (null, 0);
            var changed = numbers.Select(number => number == id ? UnknownId : number).ToArray();
            var bytes = new byte[value.Length];
            Buffer.BlockCopy(changed, 0, bytes, 0, bytes.Length);
            return (bytes, id);
        }
        // Only tag "o" holds a record. Its type is taken from the stream, and an entry whose type
        // cannot be resolved here gets no third damage.
        if (tag != "o" || RuntimeTypeOf(NrbfDecoder.Decode(new MemoryStream(value)).TypeName) is not { } type)
            return (null, 0);

        // The record is read, changed in place and written with the game's own classes, so the
        // result is a well-formed stream in which only the id is wrong.
        var record = RecordReader.Read(value, type);
        if (Ids(record).FirstOrDefault(TableIds.Contains) is not (not 0 and var found))
            return (null, 0);
        return (RecordWriter.Write(Replace(record, found)!), found);
    }

    /// <summary>
    /// The first field of a table row counts as its id, if it is a whole number that fits an int.
    /// Every JSON file in the folder must have a "data" array, since GetProperty throws without
    /// one.
    /// </summary>
    static readonly HashSet<int> TableIds =
    [
        .. from file in Directory.GetFiles(Path.Combine(new Host { DataFolder = "" }.AssetFolder, "ABAsset/JsonData/ConfigData"), "*.json")
           from row in JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("data").EnumerateArray()
           from field in row.EnumerateObject().Take(1)
           where field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out _)
           select field.Value.GetInt32(),
    ];

    /// <summary>
    /// Looks up game types by the names they have in a save. Open generic types are left out, and
    /// of several types with one name the first is kept, because ToDictionary would throw on a
    /// repeated key.
    /// </summary>
    static readonly Dictionary<string, Type> StoredTypes = typeof(Game).Assembly.GetTypes()
        .Where(type => type.GetCustomAttribute<StoredAttribute>() != null && !type.IsGenericTypeDefinition)
        .Select(type => (StoredType.Find(type)?.Name, type))
        .Where(found => found.Name != null)
        .DistinctBy(found => found.Name)
        .ToDictionary(found => found.Name!, found => found.type);

    /// <summary>
    /// Resolves a name from the stream piece by piece: a list of Int32 becomes List&lt;&gt; closed
    /// over int. Stored names come first, then the runtime's own types. Null means unknown and is
    /// passed up, so a collection of an unknown type is unknown as well.
    /// </summary>
    static Type? RuntimeTypeOf(TypeName name)
    {
        if (name.IsArray)
            return RuntimeTypeOf(name.GetElementType())?.MakeArrayType();
        if (!name.IsConstructedGenericType)
            return StoredTypes.GetValueOrDefault(name.FullName) ?? Type.GetType(name.FullName);
        Type? definition = name.GetGenericTypeDefinition().FullName switch
        {
            "System.Collections.Generic.List`1" => typeof(List<>),
            "System.Collections.Generic.HashSet`1" => typeof(HashSet<>),
            "System.Collections.Generic.Dictionary`2" => typeof(Dictionary<,>),
            _ => null,
        };
        var arguments = name.GetGenericArguments().Select(RuntimeTypeOf).ToArray();
        return definition == null || arguments.Contains(null) ? null : definition.MakeGenericType(arguments!);
    }

    /// <summary>The numbers that a record holds as ids: keys and items of collections, and members named as ids.</summary>
    static IEnumerable<int> Ids(object? value, string member = "id")
    {
        // The order of the cases matters. Integers must come before ValueType, strings must be
        // stopped before IEnumerable would split them into characters, and maps must come before
        // IEnumerable, which would hand out their pairs as value types. The walk keeps no list of
        // visited objects, so it needs a record without cycles.
        switch (value)
        {
            // Items and keys have no member name and use the default "id", whereas map values are
            // passed as "value": {1003: 5} yields 1003 but not 5. The test on the name is loose,
            // and "width" passes too, but the caller keeps only numbers found in a table.
            case int number when member.Contains("id", StringComparison.OrdinalIgnoreCase):
                yield return number;
                break;
            case null or string or ValueType:
                break;
            case IDictionary map:
                foreach (DictionaryEntry pair in map)
                {
                    foreach (var id in Ids(pair.Key).Concat(Ids(pair.Value, "value")))
                        yield return id;
                }
                break;
            case IEnumerable items:
                foreach (var item in items)
                {
                    foreach (var id in Ids(item))
                        yield return id;
                }
                break;
            default:
                foreach (var field in Fields(value.GetType()))
                {
                    foreach (var id in Ids(field.GetValue(value), field.Name))
                        yield return id;
                }
                break;
        }
    }

    /// <summary>
    /// Follows the same cases as Ids, so that it reaches the places where the id was found.
    /// Collections and objects are changed in place, but a number can only be exchanged by whoever
    /// holds it, hence the return value.
    /// </summary>
    static object? Replace(object? value, int id, string member = "id")
    {
        switch (value)
        {
            case int number when number == id && member.Contains("id", StringComparison.OrdinalIgnoreCase):
                return UnknownId;
            case null or string or ValueType:
                return value;
            case IDictionary map:
                // The pairs are copied to a list before the map is cleared, since keys cannot be
                // exchanged while they are being enumerated. Adding them back in the same sequence
                // keeps the order.
                var pairs = map.Keys.Cast<object>().Select(key => (Replace(key, id)!, Replace(map[key], id, "value"))).ToList();
                map.Clear();
                foreach (var (key, item) in pairs)
                    map[key] = item;
                return map;
            // An array reports a fixed size although its items can be set, so it is admitted by
            // name.
            case IList list when !list.IsFixedSize || list is Array:
                for (var i = 0; i < list.Count; i++)
                    list[i] = Replace(list[i], id);
                return list;
            // A set has no positions to assign to, so the id is taken out and the unknown one put
            // in.
            case ISet<int> set:
                if (set.Remove(id))
                    set.Add(UnknownId);
                return set;
            // Nothing can be assigned through a plain enumeration, so only the insides of the
            // items change.
            case IEnumerable items:
                foreach (var item in items)
                    Replace(item, id);
                return value;
            default:
                // Reflection also sets private and read-only fields, so records without setters
                // are covered.
                foreach (var field in Fields(value.GetType()))
                    field.SetValue(value, Replace(field.GetValue(value), id, field.Name));
                return value;
        }
    }

    /// <summary>
    /// GetFields does not return the private fields of base classes, so each level of the hierarchy
    /// is asked for its own. Properties are found through their backing fields, whose names contain
    /// the property's name.
    /// </summary>
    static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var at = type; at != null && at != typeof(object); at = at.BaseType)
        {
            foreach (var field in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Members marked as not stored and callbacks carry no saved data and are passed
                // over.
                if (field.GetCustomAttribute<NotStoredAttribute>() == null && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                    yield return field;
            }
        }
    }

    /// <summary>
    /// Sorted, so that a mere change of order does not count as lost progress.
    /// </summary>
    static string Listed(IEnumerable<int> ids) => string.Join(",", ids.Order());

    /// <summary>
    /// Copies only the files directly in the folder, so a save has to be flat.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
