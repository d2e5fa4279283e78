namespace Qinghe.UI;

/// <summary>Keeps its node from sliding too far to either side.</summary>
public sealed class ClampScrollRectPositionX : Component
{
    const float Reach = 400;

    protected override void OnUpdate()
    {
        var position = Node.LocalPosition;
        if (MathF.Abs(position.X) > Reach)
            Node.LocalPosition = position with { X = MathF.CopySign(Reach, position.X) };
    }
}
