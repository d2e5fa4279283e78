namespace Qinghe.Story;

/// <summary>Lets the pointer through its rectangle, past every graphic on and below its node.</summary>
public sealed class Hole : Component, IHitFilter
{
    public bool LetsPointerIn(Vector2 worldPoint) => !Node.WorldRect.Contains(worldPoint);
}

/// <summary>An image that is drawn everywhere but in the <see cref="Hole"/> above it.</summary>
public sealed class HoleImage : Image
{
    protected override void Draw(Painter painter)
    {
        if (Node.Parent?.GetInParents<Hole>() is not { IsLive: true } hole)
        {
            base.Draw(painter);
            return;
        }
        painter.UseSpace(hole.Node.LocalToWorld);
        painter.PushClip(hole.Node.Rect, outside: true);
        painter.UseSpace(Node.LocalToWorld);
        base.Draw(painter);
        painter.PopClip();
    }
}

/// <summary>Keeps a hole over its target.</summary>
public sealed class MaskFollow : Component
{
    public SceneNode? m_Target;

    protected override void OnUpdate()
    {
        if (m_Target.Exists())
            Node.Position = m_Target.Position;
    }
}
