namespace Qinghe.UI;

/// <summary>Spreads the letters of the label on its node. Lines keep their alignment.</summary>
public sealed class TextSpacing : Component
{
    public float Spacing
    {
        get;
        set
        {
            field = value;
            if (IsLive)
                OnEnabled();
        }
    } = 1;

    protected override void OnEnabled()
    {
        if (Get<Label>() is { } label)
            label.LetterSpacing = Spacing;
        else
            Log.Error("Missing Text component");
    }

    protected override void OnDisabled() => Get<Label>()?.LetterSpacing = 0;
}
