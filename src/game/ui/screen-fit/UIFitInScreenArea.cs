namespace Qinghe.UI;

public enum RectEdge { Left, Right, Top, Bottom }

/// <summary>
/// Keeps an element on the screen, edge by edge. The first edge of an axis moves the whole element; the second moves
/// only itself, and so changes the size.
/// </summary>
public class UIFitInScreenArea : RectXFBehaviour
{
    /// <summary>Applied in order. Only the first option for an edge counts.</summary>
    public FitOption[] m_FitOptions = [];

    RectXFGeometry? _origin;
    bool _fitDirty = true;

    /// <summary>Fits again in every frame.</summary>
    public bool fitOnTick { get; set; }

    /// <summary>Raised with this component after each fit that an update makes.</summary>
    public EngineEvent_EngineObject onUpdateFit { get; } = new();

    public void FitRectXFInScreenArea(bool rightNow)
    {
        if (rightNow)
            DoFitInScreenArea();
        else
            _fitDirty = true;
    }

    /// <summary>Puts the element back as it was when this component was last enabled.</summary>
    public void RevertRectXFtoOrigin() => _origin?.ApplyToRectTransform(Node);

    /// <summary>The area to fit into, in screen pixels; none without a window root.</summary>
    public virtual bool TryGetScreenArea(out Rect screenArea)
    {
        screenArea = UIRoot.Instance is { } root ? new Rect(Vector2.Zero, root.screenSize) : default;
        return UIRoot.Instance != null;
    }

    protected override void OnEnabled() => (_origin, _fitDirty) = (RectXFGeometry.CopyFromRectTransform(Node), true);

    protected override void OnUpdate()
    {
        if (!_fitDirty && !fitOnTick)
            return;
        _fitDirty = false;
        DoFitInScreenArea();
        onUpdateFit.Raise(this);
    }

    void DoFitInScreenArea()
    {
        if (!TryGetScreenArea(out var screenArea) || InParent(screenArea) is not { } area)
            return;
        Span<bool> fitted = stackalloc bool[4];
        foreach (var option in m_FitOptions)
        {
            if (fitted[(int)option.edge])
                continue;
            fitted[(int)option.edge] = true;
            var opposite = (int)option.edge ^ 1;
            FitEdge(option, area, keepSize: !fitted[opposite]);
        }
    }

    void FitEdge(FitOption option, Rect area, bool keepSize)
    {
        var parent = parentRectXF!.Rect;
        var isLower = option.edge is RectEdge.Left or RectEdge.Bottom;
        var axis = option.edge is RectEdge.Left or RectEdge.Right ? Vector2.UnitX : Vector2.UnitY;
        var corner = parent.Min + (isLower
            ? parent.Size * Node.AnchorMin + Node.OffsetMin
            : parent.Size * Node.AnchorMax + Node.OffsetMax);
        var shift = Vector2.Dot((isLower ? area.Min : area.Max) - corner, axis);
        if (option.ifExceed && (isLower ? shift <= 0 : shift >= 0))
            return;
        if (isLower || keepSize)
            Node.OffsetMin += shift * axis;
        if (!isLower || keepSize)
            Node.OffsetMax += shift * axis;
    }

    /// <param name="ifExceed">Moves the edge only when it lies outside the area, not always onto the area's edge.</param>
    public readonly record struct FitOption(RectEdge edge, bool ifExceed);
}

/// <summary>Keeps an element inside the part of the screen that nothing cuts into.</summary>
public sealed class UIFitInSafeArea : UIFitInScreenArea
{
    public override bool TryGetScreenArea(out Rect screenArea)
    {
        screenArea = UIRoot.Instance?.safeArea ?? default;
        return UIRoot.Instance != null;
    }
}
