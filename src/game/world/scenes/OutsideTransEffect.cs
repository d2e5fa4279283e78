namespace Qinghe.World;

/// <summary>The iris that closes over the whole screen for a second while the scene changes behind it.</summary>
public sealed class OutsideTransEffect : Component, ICameraEffect
{
    const float WideOpen = 1.5f;
    const float ClosingSpeed = 1.5f;
    const float OpeningSpeed = 4.5f;

    static readonly Color Cover = Color.Rgb(0x3f7a62);

    /// <summary>The bands around the hole, outermost first, each with its reach in pixels.</summary>
    static readonly IReadOnlyList<(float Reach, Color Color)> Rim =
        [(70, Color.Rgb(0x6aa584)), (34, Color.Rgb(0xfff6e0)), (22, Color.Rgb(0xf7bf3e)), (6, Color.Rgb(0x4a2c20))];

    Action? _onClosed;
    float _opening = WideOpen;

    public static OutsideTransEffect OnUiCamera
    {
        get
        {
            var camera = UICamera.Instance!.camera_UI.Node;
            return camera.Get<OutsideTransEffect>() ?? camera.Add(new OutsideTransEffect { Enabled = false });
        }
    }

    public bool IsClosing { get; private set; }

    /// <summary>Calls back once the screen is covered. Callers who come while it is closing are called too, in turn.</summary>
    public void PlayAnim(Action? onClosed)
    {
        _onClosed += onClosed;
        if (!IsClosing)
            _opening = WideOpen;
        (IsClosing, Enabled) = (true, true);
    }

    public void DrawOver(Painter painter, Rect viewport)
    {
        var radius = viewport.Size.Length() / 2 * Ease.InOutSine(_opening / WideOpen);
        var hole = Rect.Around(viewport.Center, new Vector2(2 * radius));
        painter.PushClip(hole, radius, outside: true);
        painter.DrawBox(viewport, 0, Cover);
        for (var i = 0; i < Rim.Count; i++)
            painter.DrawBox(hole.Inflated(Rim[i].Reach), radius + Rim[i].Reach, Rim[i].Color);
        painter.PopClip();
    }

    protected override void OnUpdate()
    {
        if (IsClosing)
            Close();
        else
            Reopen();
    }

    void Close()
    {
        _opening = MathF.Max(0, _opening - ClosingSpeed * Time.Delta);
        if (_opening > 0)
            return;
        var waiting = _onClosed;
        (_onClosed, IsClosing) = (null, false);
        Log.Guard(waiting);
    }

    void Reopen()
    {
        _opening = MathF.Min(WideOpen, _opening + OpeningSpeed * Time.UnscaledDelta);
        Enabled = _opening < WideOpen;
    }
}
