namespace Qinghe.Events;

/// <summary>The sheet in the currency bar's window over which medals fly.</summary>
public sealed class FlyToLaborDay : Component
{
    /// <summary>How far a medal swings out before it heads for the button, as a share of the screen's width.</summary>
    const float MoveOffset = 0.05f;

    public LaborDayFlyItem laborDayFlyItem = null!;

    public static void Build(SceneNode screen)
    {
        var node = screen.AddChild(nameof(FlyToLaborDay)).Stretch();
        var medal = node.Icon(LaborDayModule.MedalIcon, 84, "Medal").Hidden().Node;
        medal.LocalScale = new Vector3(0.3f);
        node.Add(new FlyToLaborDay { laborDayFlyItem = medal.Add<LaborDayFlyItem>() });
    }

    /// <summary>Where a flight from <paramref name="x"/> turns; both are shares of the screen's width.</summary>
    public static float TurningPoint(float x) => (x + MoveOffset) switch
    {
        >= 1 => x - MoveOffset,
        <= 0 => x + 3 * MoveOffset,
        var shifted => shifted,
    };

    public void FlyAimation(Vector2 screenPos, Vector2 targetPos, Action flyFinishCallBack)
    {
        var width = Node.ScreenRect().Size.X;
        var turn = screenPos with { X = TurningPoint(screenPos.X / width) * width };
        laborDayFlyItem.Node.Clone(Node).SetActive(true).Require<LaborDayFlyItem>().FlyAnimation(
            Node.ScreenToLocal(screenPos), Node.ScreenToLocal(turn), Node.ScreenToLocal(targetPos), flyFinishCallBack);
    }
}
