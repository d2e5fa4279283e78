namespace Qinghe.Story;

/// <summary>Turns the lines of one dialogue into a tree. A broken link is logged and left out.</summary>
public sealed class DialogueTreeBuilder
{
    readonly int _levelId;
    readonly Dictionary<int, DialogueTree> _nodes = [];
    readonly HashSet<int> _reached = [];
    readonly HashSet<int> _onTheWayHere = [];

    DialogueTreeBuilder(int levelId) => _levelId = levelId;

    /// <summary>The root, or null when a line follows itself or shares its number with another.</summary>
    public static DialogueTree? Build(int levelId, IEnumerable<Dialog> rows)
    {
        var builder = new DialogueTreeBuilder(levelId);
        var root = builder._nodes[DialogueTree.RootId] = new DialogueTree { nextId = DialogueTree.FirstLineId };
        if (!rows.All(builder.TryAdd))
            return null;
        builder.FillTree(root);
        return root;
    }

    bool TryAdd(Dialog row)
    {
        DialogueSelect[] written = [new(row.CanSelect1 ?? "", row.ResultParam1), new(row.CanSelect2 ?? "", row.ResultParam2)];
        var options = Array.FindAll(written, option => option.canSelect.Length > 0);
        if (string.IsNullOrEmpty(row.DialogString) && options.Length == 0)
            return true;
        if (row.NPCResultParam > 0 && row.NPCResultParam == row.Id)
        {
            Log.Error($"[DialogueModule]: dialgoueID：{_levelId}, item.NPCResultParam:{row.NPCResultParam}，与自己的ID相等");
            return false;
        }

        var isNew = _nodes.TryAdd(row.Id, new DialogueTree
        {
            id = row.Id,
            currentDialogueData = new DialogueData(row.DialogString ?? "", row.NPCId, row.ItemId, row.NPCResult),
            nextId = row.NPCResultParam,
            dialogueSelects = options,
            showTime = row.ShowTime,
        });
        if (!isNew)
            Log.Error($"[DialogueModule] 初始化对话模块错误:{_levelId} , line {row.Id} appears twice");
        return isNew;
    }

    void FillTree(DialogueTree node)
    {
        _onTheWayHere.Add(node.id);
        if (node.nextId <= 0)
        {
            foreach (var option in node.dialogueSelects)
                Link(node, option.resultParam, option);
        }
        else if (!node.IsLastLine)
            Link(node, node.nextId, null);
        _onTheWayHere.Remove(node.id);
    }

    void Link(DialogueTree from, int targetId, DialogueSelect? option)
    {
        if (targetId == DialogueTree.RootId || !_nodes.TryGetValue(targetId, out var target))
        {
            Log.Error($"[DialogueManager] [FillTree] 错误，没有找到nextId = {targetId} , currentId = {from.id}"
                + $" dialogId:{_levelId} , 文本内容可能为空");
        }
        else if (!from.next_dialogueTree.TryAdd(targetId, option == null ? target : OptionNode(option, target)))
            Log.Error($"[DialogueModule]：levelId:{_levelId} , both options of line {from.id} lead to line {targetId}");
        else if (_reached.Add(targetId))
            FillTree(target);
        else
            ReportSecondArrival(from, targetId);
    }

    // Branches that meet again are how most stories are written: only a line that leads back to one on the way to it is a
    // loop, and only that is reported. A meeting said in a loop's words read as a fault in stories that had none.
    void ReportSecondArrival(DialogueTree from, int targetId)
    {
        if (_onTheWayHere.Contains(targetId))
            Log.Error($"[DialogueManager] [FillTree] 错误，引用ID循环 nextId = {targetId} , currentId = {from.id} , dialogId :{_levelId}");
    }

    static DialogueTree OptionNode(DialogueSelect option, DialogueTree target) => new()
    {
        canSelect = true,
        currentDialogueData = new DialogueData(option.canSelect),
        nextId = target.id,
        next_dialogueTree = { [target.id] = target },
    };
}
