namespace Qinghe.Foundation;

public static class TransformUtil
{
    /// <summary>The number of nodes from this one up to the top: 1 for a top node, 0 for a missing one.</summary>
    public static int GetHierarchyLevel(SceneNode? xf)
    {
        var level = 0;
        for (var node = xf; node.Exists(); node = node.Parent) level++;
        return level;
    }

    /// <summary>Orders nodes as a depth-first walk meets them: a parent before its children, siblings by index.</summary>
    public static int CompareHierarchy(SceneNode a, SceneNode b)
    {
        var (levelA, levelB) = (GetHierarchyLevel(a), GetHierarchyLevel(b));
        for (var level = levelA; level > levelB; level--) a = a.Parent!;
        for (var level = levelB; level > levelA; level--) b = b.Parent!;
        if (a == b) return levelA - levelB;

        while (a.Parent != b.Parent) (a, b) = (a.Parent!, b.Parent!);
        return a.SiblingIndex - b.SiblingIndex;
    }

    public static int CompareInvertHierarchy(SceneNode a, SceneNode b) => CompareHierarchy(b, a);
}
