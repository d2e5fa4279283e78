namespace Qinghe.World;

/// <summary>A piece of litter in the scene. A tap sweeps it up.</summary>
public sealed class SceneGarbage : SceneObject
{
    public GarbageData Data { get; init; } = null!;

    public bool isCleaning { get; set; }

    public override void OnClick(Vector2 pos)
    {
        var point = Node.ToScreen();
        Game.Module<GarbageModule>().CollectGarbage(this, activateTheAnimation: true, point.X, point.Y);
    }

    public void PlayShowAnim() => PopAnimation.Play(Node);
}
