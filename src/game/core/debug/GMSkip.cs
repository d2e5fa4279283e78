namespace Qinghe.Core;

/// <summary>The way in to <see cref="GM"/>. It hides itself before anyone can tap it.</summary>
public sealed class GMSkip : Component
{
    public static SceneNode Build(SceneNode parent)
    {
        var node = parent.Area(Kit.SmallestTarget, Kit.SmallestTarget, nameof(GMSkip));
        node.Add<Button>().Clicked.Add(GM.ShowGMPanel);
        return node.Add<GMSkip>().Node;
    }

    protected override void OnStart() => Node.SetActive(false);
}
