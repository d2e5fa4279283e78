namespace Qinghe.UI;

public static class CanvasExt
{
    /// <summary>The canvas that decides how this one is sorted: the nearest that overrides sorting, else the outermost.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(canvas))]
    public static Canvas? GetSortCanvas(this Canvas? canvas) =>
        canvas is { OverrideSorting: false } && canvas.Node.GetComponentOfParent<Canvas>() is { } outer
            ? outer.GetSortCanvas()
            : canvas;
}
