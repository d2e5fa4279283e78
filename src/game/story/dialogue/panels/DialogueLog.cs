namespace Qinghe.Story;

/// <summary>A growing column of <see cref="DialogueItem"/>s that keeps its newest row in view.</summary>
public sealed class DialogueLog : Component
{
    const float ScrollSeconds = 0.25f;

    /// <summary>The gap between rows.</summary>
    public const float Spacing = 14;

    public ScrollView scroll = null!;
    public DialogueItem leftItem = null!;
    public DialogueItem rightItem = null!;

    readonly List<DialogueItem> _rows = [];

    public IReadOnlyList<DialogueItem> Rows => _rows;

    public static DialogueLog Build(SceneNode parent, float width = 0, float height = 0)
    {
        var scroll = parent.Scroll(height, spacing: Spacing, width: width, name: "Log");
        return scroll.Node.Add(new DialogueLog
        {
            scroll = scroll,
            leftItem = DialogueItem.Build(scroll.Content, isLeft: true, "LeftItem"),
            rightItem = DialogueItem.Build(scroll.Content, isLeft: false, "RightItem"),
        });
    }

    public void Add(int npcId, string text, bool isLeft)
    {
        var row = (isLeft ? leftItem : rightItem).Node.Clone(scroll.Content).SetActive(true).Require<DialogueItem>();
        row.Show(npcId, text);
        _rows.Add(row);
        ScrollToEnd();
    }

    /// <summary>Adds the lines that have no row yet, with the host on the left.</summary>
    public void CatchUp(IReadOnlyList<SpokenLine> lines)
    {
        foreach (var line in lines.Skip(_rows.Count))
            Add(line.NpcId, line.Text, line.IsHost);
    }

    /// <summary>Makes the view taller or shorter from its foot, keeping the newest row in view.</summary>
    public void Resize(float height)
    {
        if (scroll.Node.Height == height)
            return;
        scroll.Node.Height = height;
        scroll.JumpTo(scroll.Offset);
        ScrollToEnd();
    }

    public void Clear()
    {
        foreach (var row in _rows)
            row.Node.SetActive(false).Destroy();
        _rows.Clear();
        Tween.KillAll(this);
        scroll.JumpTo(0);
    }

    // The end is read anew at each step, because the new row has not been laid out yet.
    void ScrollToEnd()
    {
        var from = scroll.Offset;
        Tween.KillAll(this);
        Tween.Value(this, 0, 1, ScrollSeconds, share => scroll.JumpTo(float.Lerp(from, scroll.MaxOffset, share)));
    }
}
