namespace Qinghe.Story;

// Short dialogues are rows of a table and are built at start-up; long ones have a file each, read when first needed.
public sealed partial class DialogueModule
{
    public const string levelId_prefix = "ABAsset/JsonData/DialogueSystem/Dialog_";

    readonly Dictionary<int, DialogueTree> _trees = [];

    /// <summary>The root of every dialogue that has been built so far.</summary>
    public IReadOnlyDictionary<int, DialogueTree> Dialogue_Map => _trees;

    /// <summary>The dialogue's root, or null when it is neither in the table nor in a file.</summary>
    public DialogueTree? GetCurrentDialogueTree(int levelId)
    {
        if (!_trees.ContainsKey(levelId))
            LoadDialogueToMap(levelId);
        return _trees.GetValueOrDefault(levelId);
    }

    /// <summary>Builds a dialogue, in place of any earlier one of that id.</summary>
    public void LoadDialogueAssets(int levelId, IEnumerable<Dialog> lines)
    {
        if (DialogueTreeBuilder.Build(levelId, lines) is { } root)
            _trees[levelId] = root;
    }

    void InitConfig(IEnumerable<DialogList> table)
    {
        foreach (var rows in table.GroupBy(row => row.DialogId))
            LoadDialogueAssets(rows.Key, rows.Select(AsLine));
    }

    void LoadDialogueToMap(int levelId)
    {
        var path = $"{levelId_prefix}{levelId}.json";
        if (!AssetCatalog.Contains(AssetLoaderUtil.KeyOf(path)))
            return;
        try
        {
            if (MetaDataReadFromJson.GetMetaDataByJson<Dialog>(AssetLoaderUtil.LoadAsset<TextAsset>(path)?.Text) is { } lines)
                LoadDialogueAssets(levelId, lines);
        }
        catch (System.Text.Json.JsonException error)
        {
            Log.Error($"[DialogueModule] 初始化对话模块错误:{levelId} , {error.Message}");
        }
    }

    static Dialog AsLine(DialogList row) => new()
    {
        Id = row.IndexId,
        ItemId = row.ItemId,
        ShowTime = row.ShowTime,
        DialogString = row.DialogString,
        NPCId = row.NPCId,
        NPCResult = row.NPCResult,
        NPCResultParam = row.NPCResultParam,
        CanSelect1 = row.CanSelect1,
        ResultParam1 = row.ResultParam1,
        CanSelect2 = row.CanSelect2,
        ResultParam2 = row.ResultParam2,
    };
}
