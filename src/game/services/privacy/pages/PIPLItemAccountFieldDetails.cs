using System.Collections;

namespace Qinghe.Services;

/// <summary>One field in full, given as a list of its name and its value.</summary>
public sealed class PIPLItemAccountFieldDetails : PIPLItem
{
    public Label keyText = null!;
    public Label valueText = null!;

    public override void Open(object? data)
    {
        base.Open(data);
        if (data is IList { Count: >= 2 } entries)
            (keyText.Text, valueText.Text) = (entries[0] as string ?? "", entries[1] as string ?? "");
    }
}
