namespace Qinghe.Engine;

/// <summary>Content that is shared rather than copied: pictures, texts, curves, clips, materials.</summary>
public abstract class Asset
{
    public string Name { get; init; } = "";

    public override string ToString() => Name;
}

public sealed class TextAsset(string text) : Asset
{
    public string Text => text;
}
