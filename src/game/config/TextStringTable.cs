namespace Qinghe.Config;

/// <summary>Fills a label from the text table whenever it is shown.</summary>
public sealed class TextStringTable : Component
{
    /// <summary>The label on the same node, unless another is set.</summary>
    public Label? text;

    public string key = "";

    protected override void OnEnabled()
    {
        text = text.OrNull() ?? Get<Label>();
        text?.Text = QStringTable.GetString(key.Trim());
    }
}
