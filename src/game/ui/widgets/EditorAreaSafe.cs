namespace Qinghe.UI;

/// <summary>Safe areas to try a layout against, as fractions of the screen: a plain display and a notched one.</summary>
public static class EditorAreaSafe
{
    public static IReadOnlyList<Rect> currentNSA { get; } = [new(0, 0, 1, 1), new(0.054187194f, 0.056f, 0.89162564f, 0.944f)];
}
