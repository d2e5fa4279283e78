namespace Qinghe.Story;

/// <summary>One spoken line of a transcript. The first of the cast is the host.</summary>
public readonly record struct SpokenLine(int NpcId, string Text, bool IsHost);

/// <summary>A dialogue whose lines pile up in a window. They are kept here, since the window's view may come late.</summary>
public abstract class TranscriptData(List<int> npcList) : DialogueDataBase
{
    /// <summary>The window's record whose <c>userObject</c> is the dialogue.</summary>
    public const string RecordKey = "DialogueModuleUIData";

    readonly List<SpokenLine> _lines = [];

    public IReadOnlyList<SpokenLine> Lines => _lines;

    public IReadOnlyList<int> Cast => npcList;

    protected UIWindow? Window { get; private set; }

    protected void Open(string key, string layer)
    {
        Window = QuondaCanvasUI.GetOrOpenPanelUIWindow(key, layer);
        var record = Window?.GetUserData(RecordKey, create: true);
        if (record?.userObject is TranscriptData replaced)
            Module.OnChatFinishRemove(replaced.guid);
        record?.userObject = this;
        MoveNext(skipTime: true);
    }

    protected override void ShowLine(DialogueData line, bool skipTime)
    {
        if (IsSpoken(line, npcList.Count))
            _lines.Add(new SpokenLine(npcList[line.npc_Id], line.dialogueStr, line.npc_Id == 0));
        Refresh();
    }

    /// <summary>Brings the view up to date, if it has come.</summary>
    protected abstract void Refresh();
}
