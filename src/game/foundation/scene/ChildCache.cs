namespace Qinghe.Foundation;

/// <summary>Looks up descendants by name or path, and remembers them for as long as they stay under the root.</summary>
[Authored]
public sealed class ChildCache
{
    public SceneNode? root;

    /// <summary>The nodes found so far. Those put here beforehand win over a search.</summary>
    public List<SceneNode> children = [];

    Dictionary<string, SceneNode>? _byKey;

    public void init()
    {
        if (_byKey is not null) return;
        children.RemoveAllNulls();
        _byKey = [];
    }

    /// <summary>The empty key gives the root. A path may begin with the root's own name.</summary>
    public SceneNode? GetCacheChild(string? kChild, bool needActive = false)
    {
        if (string.IsNullOrEmpty(kChild)) return kChild is null ? null : root;

        init();
        if (_byKey!.TryGetValue(kChild, out var cached) && Fits(cached, needActive)) return cached;

        _byKey.Remove(kChild);
        if (Search(kChild, needActive) is not { } found) return null;
        children.AddUnique(found);
        return _byKey[kChild] = found;
    }

    public bool ClearCacheChild(string kChild)
    {
        if (_byKey is null || !_byKey.Remove(kChild, out var child)) return false;
        children.Remove(child);
        return true;
    }

    public void ClearAllCache()
    {
        _byKey?.Clear();
        children.Clear();
    }

    bool Fits(SceneNode? node, bool needActive) => node.IsAncestor(root) && (!needActive || node!.ActiveInHierarchy);

    SceneNode? Search(string key, bool needActive)
    {
        if (!root.Exists()) return null;

        children.RemoveAll(child => !child.IsAncestor(root));
        if (children.FindLast(child => child.Name == key) is { } listed && Fits(listed, needActive)) return listed;

        var path = key.StartsWith(root.Name + "/", StringComparison.Ordinal) ? key[(root.Name.Length + 1)..] : key;
        return root.Find(path) is { } direct && Fits(direct, needActive) ? direct : root.FindDeepChild(path, needActive);
    }
}
