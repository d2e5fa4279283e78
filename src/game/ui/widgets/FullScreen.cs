namespace Qinghe.UI;

/// <summary>Stretches its node to the top and bottom of the screen although its parent keeps to the safe area.</summary>
public sealed class FullScreen : Component
{
    UIFitInSafeArea? _safeArea;

    public void FullScreenWindow()
    {
        if (_safeArea.OrNull()?.Node is not { } inset)
            return;
        Node.OffsetMin = Node.OffsetMin with { Y = -inset.OffsetMin.Y };
        Node.OffsetMax = Node.OffsetMax with { Y = -inset.OffsetMax.Y };
    }

    protected override void OnCreated()
    {
        _safeArea = Node.GetComponentOfParent<UIFitInSafeArea>();
        _safeArea?.onUpdateFit.Add(OnUpdateFit);
    }

    protected override void OnStart() => FullScreenWindow();

    protected override void OnDestroyed() => _safeArea?.onUpdateFit.Remove(OnUpdateFit);

    void OnUpdateFit(EngineObject source)
    {
        if (source == _safeArea)
            FullScreenWindow();
    }
}
