/*
 * Walks the dialogue trees and reports lines that cannot be reached, shown or ended. ShapeFlaws
 * compares the lines written for a dialogue with those that LinesOf reaches; UseFlaws judges a
 * tree by the stage and the number of speakers of one place that uses it. Uses() and Casts()
 * gather those places and their characters from the tables, so a new place that names a dialogue
 * goes unchecked until it is added there. The other checks cover the stories, with their triggers
 * and states, and the rows of pair chats.
 */
namespace Qinghe.Playtest;

/// <summary>Every dialogue links up and ends, and suits each place from which it is started.</summary>
public static class DialogueChecks
{
    /// <summary>What an option's button holds in two lines of the smallest text.</summary>
    const int LongestOption = 40;

    /// <summary>
    /// Five ids, 60020170 to 60020174. Their dialogues may stop at a line that is not marked as the
    /// last, because mustEnd is false for them.
    /// </summary>
    static readonly int[] KeeperBubbles = [.. Enumerable.Range(60020170, 5)];

    static MetaDataManager Tables => MetaDataManager.instance;

    /// <summary>How a dialogue is shown, which decides what it may contain.</summary>
    public enum Stage
    {
        /// <summary>Timed bubbles.</summary>
        Bubble,

        /// <summary>A bubble that stays until its owner takes it down.</summary>
        StandingBubble,

        /// <summary>A window without options.</summary>
        Window,

        /// <summary>
        /// The only stage on which a line may have options.
        /// </summary>
        Story,
    }

    [Check]
    public static IEnumerable<string> EveryDialogueLinksAndEnds(TestShop shop)
    {
        var rows = Tables.DialogList_Map.Values.ToLookup(row => row.DialogId, row => row.IndexId);
        var files = DialogueFiles();
        foreach (var id in rows.Select(lines => lines.Key).Union(files.Keys))
        {
            if (rows.Contains(id) && files.ContainsKey(id))
                yield return $"dialogue {id} is in the table, which hides its file";
            // A dialogue that is in both places is measured against the table's lines, not the
            // file's.
            var written = rows.Contains(id) ? rows[id] : files[id];
            var root = shop.Dialogues.GetCurrentDialogueTree(id);
            foreach (var flaw in ShapeFlaws(root, written, mustEnd: !KeeperBubbles.Contains(id)))
                yield return $"dialogue {id} {flaw}";
        }
    }

    /// <summary>
    /// An id of 0 or less stands for no dialogue and is skipped. A dialogue used in several places
    /// is judged once for each, as the stage and the speakers may differ.
    /// </summary>
    [Check]
    public static IEnumerable<string> EveryNamedDialogueSuitsItsPlace(TestShop shop) =>
        from use in Uses()
        where use.Id > 0
        from flaw in UseFlaws(shop.Dialogues.GetCurrentDialogueTree(use.Id), use.Stage, use.Speakers)
        select $"dialogue {use.Id} of {use.Owner} {flaw}";

    /// <summary>
    /// The row is looked at only when it was found, so a character without one is reported and not
    /// stumbled over.
    /// </summary>
    [Check]
    public static IEnumerable<string> EverySpeakerIsKnown(TestShop shop) =>
        from cast in Casts()
        from character in cast.Characters
        where !Tables.NPCConfig_Map.TryGetValue(character, out var row) || Pictures.Find(row.HeadIcon) == null
        select $"{cast.Owner} has the speaker {character}, who has no row or no head";

    /// <summary>Stories come strictly in order, so one that cannot start or end holds up all the rest.</summary>
    [Check]
    public static IEnumerable<string> EveryStoryCanBeTold(TestShop shop)
    {
        foreach (var story in Stories)
        {
            // A story without a dialogue has to be caught here, since
            // EveryNamedDialogueSuitsItsPlace skips ids of 0 or less.
            if (story.MainChat <= 0 || story.MainChatTitle.Length == 0)
                yield return $"story {story.Id} lacks its dialogue or its title";
            if (story.NPC == story.NPCChat)
                yield return $"story {story.Id} has its teller for a companion";
            foreach (var flaw in StoryFlaws(story, shop.Module<NPCModule>()))
                yield return $"story {story.Id} {flaw}";
        }
    }

    [Check]
    public static IEnumerable<string> EveryCharacterHasOneRowOfPairChats(TestShop shop) =>
        from row in Tables.EEDialog_Map.Values
        group row by row.ChatWithNPC into rows
        where rows.Count() > 1
        select $"character {rows.Key} has {rows.Count()} rows of pair chats";

    /// <summary>What is wrong with a tree, given the numbers of the lines that were written for it.</summary>
    public static IEnumerable<string> ShapeFlaws(DialogueTree? root, IEnumerable<int> written, bool mustEnd = true)
    {
        // The tests below all start from the lines that can be reached, so a tree without a first
        // line gets this one answer.
        if (root?.Next == null)
            return ["cannot be built, or has no first line"];
        var lines = LinesOf(root);
        return
        [
            .. written.Except(lines.Select(line => line.id)).Select(id => $"never reaches line {id}"),
            .. from line in lines
               where mustEnd && !line.IsLastLine && line.next_dialogueTree.Count == 0
               select $"stops at line {line.id}, which is not marked as the last",
            .. from line in lines
               where LinesOf(line).Contains(line)
               select $"goes round in a circle through line {line.id}",
            .. from line in lines
               where line.dialogueSelects.Count > 0 && (!line.IsOptionPoint || line.next_dialogueTree.Count != 2)
               select $"needs two options with different targets, and no following line, at line {line.id}",
            .. from line in lines
               where line.dialogueSelects.Any(option => option.canSelect.Length > LongestOption)
               select $"has an option too long for its button at line {line.id}",
            .. from line in lines
               let item = line.currentDialogueData!.item_Id
               where item != 0 && !Tables.Item_Map.ContainsKey(item)
               select $"shows the unknown good {item} at line {line.id}",
        ];
    }

    /// <summary>What keeps a tree from being played on this stage by so many speakers.</summary>
    public static IEnumerable<string> UseFlaws(DialogueTree? root, Stage stage, int speakers)
    {
        // There are no lines to walk without a root, so the search ends with this flaw.
        if (root == null)
        {
            yield return "does not exist";
            yield break;
        }
        foreach (var line in LinesOf(root))
        {
            // Speakers count from 0: of two speakers, 0 and 1 are valid, while 2 and -1 are
            // reported.
            if (line.currentDialogueData!.npc_Id is var speaker && (speaker < 0 || speaker >= speakers))
                yield return $"gives line {line.id} to speaker {speaker} of only {speakers}";
            if (stage != Stage.Story && line.dialogueSelects.Count > 0)
                yield return $"has options at line {line.id}, but is no story";
            if (stage == Stage.Bubble && line.showTime <= 0)
                yield return $"would show line {line.id} for ever";
            // Only the last line must be without a time; earlier lines of a standing bubble may
            // have one.
            if (stage == Stage.StandingBubble && line is { IsLastLine: true, showTime: > 0 })
                yield return "must stay up, but times out";
        }
    }

    static IEnumerable<NPCOrder> Stories => Tables.NPCOrder_Map.Values.Where(order => order.Type == NPCOrderType.ChatGroup);

    static IEnumerable<string> StoryFlaws(NPCOrder story, NPCModule director)
    {
        // Everything after this reads the trigger, so a story without one gets no further flaws.
        if (!Tables.NPCTrigger_Map.TryGetValue(story.NPCTrigger, out var trigger))
        {
            yield return "has no trigger";
            yield break;
        }
        // Only the first entry of each list is taken for a good. A missing or empty list adds
        // nothing to check.
        foreach (var good in (trigger.Param1 ?? []).Take(1).Concat((trigger.Param2 ?? []).Take(1)))
        {
            if (!Tables.Item_Map.ContainsKey(good))
                yield return $"waits for the unknown good {good}";
        }
        // Without Param5 the mode is null, which ends in the default case and is reported there.
        switch ((ChatMode?)trigger.Param5?.FirstOrDefault())
        {
            case ChatMode.Customer:
                // The teller must also have an order of type Loop, or the story would wait for a
                // customer who does not keep coming.
                if (!Tables.NPCOrder_Map.Values.Any(order => order.Type == NPCOrderType.Loop && order.NPC == story.NPC))
                    yield return $"waits for character {story.NPC}, who is not a recurring customer";
                if (story.NPCChat != 0)
                    yield return "has a companion, but is told by a lone customer";
                break;
            case ChatMode.Group:
                // Without a patrol state this is null, which fails the pattern below just as a
                // wrong offer does. The parameter must hold exactly two numbers, the second being
                // the chat offer.
                var patrol = Tables.State_Map.GetValueOrDefault(director.GetNPCStateIdByType(story.Id, NPCStateType.Patrol));
                if (patrol?.Param(2) is not [_, (float)NPCOffer.Chat])
                    yield return "has a patrol that offers no chat";
                // A negative id is the sign that the story has no state of this type.
                if (director.GetNPCStateIdByType(story.Id, NPCStateType.Leave) < 0)
                    yield return "has no state to leave in";
                break;
            default:
                yield return "has neither mode 1 nor mode 2";
                break;
        }
    }

    /// <summary>Each place that names a dialogue.</summary>
    internal static IEnumerable<(string Owner, int Id, Stage Stage, int Speakers)> Uses() =>
    [
        .. Tables.Item_Map.Values.Select(row => ($"good {row.Id}", row.Dialog, Stage.Window, row.DialogNPC?.Length ?? 0)),
        .. from row in Tables.Decoration_Map.Values
           select ($"decoration {row.Id}", row.Dialog, Stage.Window, row.DialogNPC?.Length ?? 0),
        .. from npc in Tables.NPCConfig_Map.Values
           from lines in new[] { npc.PreChat, npc.BuyChat, npc.AngryChat, npc.QuitChat, npc.Sence3WalkChat, npc.Sence3WaitChat }
           from id in lines ?? []
           select ($"character {npc.Id}", id, Stage.Bubble, 2),
        .. from order in Tables.NPCOrder_Map.Values
           from id in new[] { order.PreChat, order.OverChat, order.QuitChat }
           select ($"order {order.Id}", id, Stage.Bubble, 2),
        .. Stories.Select(story => ($"story {story.Id}", story.MainChat, Stage.Story, story.NPCChat > 0 ? 3 : 2)),
        .. from row in Tables.EEDialog_Map.Values
           from pair in row.ChatNPC
           from id in pair.Value ?? []
           select ($"characters {row.ChatWithNPC} and {pair.Key}", id, Stage.Bubble, 3),
        .. from state in Tables.State_Map.Values
           where state.Type == NPCStateType.OrderAccept
           select ($"state {state.Id}", (int)(state.Param(1)?.FirstOrDefault() ?? 0), Stage.Window, 2),
        .. from egg in Tables.EasterEgg_Map.Values
           select ($"easter egg {egg.Id}", int.TryParse(egg.Parameter2, out var id) ? id : 0, Stage.Bubble, 2),
        .. (QConstTable.GetIntList("WholeSaleTriggerChatIDs") ?? []).Select(id => ("wholesale orders", id, Stage.Bubble, 2)),
        .. KeeperBubbles.Where(Exists).Select(id => ("the warehouse keeper", id, Stage.StandingBubble, 2)),
        ("the holiday", QConstTable.GetConst("Event51UnlockDialog"), Stage.Window, HolidayCast.Count),
    ];

    /// <summary>
    /// Leaves keeper bubbles that have no tree out of Uses(), where they would be reported as not
    /// existing. It asks Game for the dialogues, as Uses() is given no shop.
    /// </summary>
    static bool Exists(int id) => Game.Module<DialogueModule>().GetCurrentDialogueTree(id) != null;

    /// <summary>
    /// A missing list counts as empty. The holiday then has 0 speakers, so if it names a dialogue,
    /// each of its lines is reported.
    /// </summary>
    static List<int> HolidayCast => QConstTable.GetIntList("Event51UnlockNPC") ?? [];

    /// <summary>
    /// Names the characters themselves, where Uses() only counts speakers. The two numbers differ
    /// for a story: one or two characters here, but 2 or 3 speakers there.
    /// </summary>
    static IEnumerable<(string Owner, IEnumerable<int> Characters)> Casts() =>
    [
        .. Tables.Item_Map.Values.Select(row => ($"good {row.Id}", row.DialogNPC ?? [])),
        .. Tables.Decoration_Map.Values.Select(row => ($"decoration {row.Id}", row.DialogNPC ?? [])),
        .. Stories.Select(story => ($"story {story.Id}", story.NPCChat > 0 ? new[] { story.NPC, story.NPCChat } : [story.NPC])),
        .. Tables.EEDialog_Map.Values.Select(row => ($"pair chat row {row.Id}", row.ChatNPC.Keys.Append(row.ChatWithNPC))),
        ("the holiday", HolidayCast),
    ];

    /// <summary>The line numbers in each dialogue's file.</summary>
    static Dictionary<int, IEnumerable<int>> DialogueFiles()
    {
        // The prefix is joined to the asset folder only to find the directory, since its last part
        // belongs to the file names.
        var prefix = Path.Combine(App.AssetFolder, DialogueModule.levelId_prefix);
        var folder = Path.GetDirectoryName(prefix)!;
        // The number after the first underscore is the id, so Dialog_12.json gives 12. A name
        // without a number there throws, and so do two files with the same id. A missing folder
        // gives an empty result.
        return (Directory.Exists(folder) ? Directory.GetFiles(folder, "Dialog_*.json") : []).ToDictionary(
            file => int.Parse(Path.GetFileNameWithoutExtension(file).Split('_')[1]),
            file => (MetaDataReadFromJson.GetMetaDataByJson<Dialog>(File.ReadAllText(file)) ?? []).Select(line => line.Id));
    }

    /// <summary>The lines that can come after this node.</summary>
    internal static List<DialogueTree> LinesOf(DialogueTree start)
    {
        // The start is not put in here, so it appears in the result only if a circle leads back to
        // it. ShapeFlaws relies on that.
        HashSet<DialogueTree> reached = [];
        Queue<DialogueTree> open = new([start]);
        while (open.TryDequeue(out var node))
        {
            // Add is false for a node that was reached before, which keeps it from being queued
            // again and lets the walk end even in a circle.
            foreach (var next in node.next_dialogueTree.Values.Where(reached.Add))
                open.Enqueue(next);
        }
        // Options are nodes too: the walk passes through them to the lines behind, but they are
        // not lines and are dropped here.
        return [.. reached.Where(node => !node.canSelect)];
    }
}
