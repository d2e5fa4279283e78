namespace Qinghe.Core;

/// <summary>The screen on which the opening film shows.</summary>
public sealed class VideoImage : TargetImage, IClickHandler
{
    public VideoImage() => TakesPointer = true;

    public Signal OnClick { get; } = new();

    void IClickHandler.OnClick(PointerEvent pointer) => OnClick.Raise();
}
