namespace Qinghe.Services;

/// <summary>Rules a line under a label of one line, from its first character to its last, in a colour of its own.</summary>
public sealed class UIUnderline : Component
{
    // Characters end this share of the font size above the foot of their line.
    const float Descent = 0.1f;

    public Color UnderlineColor = Color.Black;
    public float LineOffset = 1;
    public float LineThickness = 2;

    Label _text = null!;
    Box _line = null!;

    protected override void OnCreated()
    {
        _text = Node.Require<Label>();
        _line = Node.AddChild("Underline").Sized(0, 0).Add<Box>();
    }

    protected override void OnDisabled() => _line.Enabled = false;

    protected override void OnLateUpdate()
    {
        _line.Enabled = _text.Text.Length > 0;
        _line.Color = UnderlineColor;
        var words = _text.TextRect;
        var top = words.Min.Y + _text.FontSize * Descent - LineOffset;
        _line.Node.Size = new Vector2(words.Width, LineThickness);
        _line.Node.AnchoredPosition = new Vector2(words.Center.X, top - LineThickness / 2) - Node.Rect.Center;
    }
}
