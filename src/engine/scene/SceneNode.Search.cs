namespace Qinghe.Engine;

// Searches go through the hierarchy in order, start at the node itself, and match base classes and interfaces.
public sealed partial class SceneNode
{
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>For a component that the template is known to carry.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The node that is asked is searched even when it is inactive.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends to <paramref name="found"/>.</summary>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }
        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(found, includeInactive);
        }
    }

    /// <summary>The nearest one on this node or above it, active or not.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Follows a "/" path of child names, through inactive nodes too.</summary>
    public SceneNode? Find(string path) => Follow(path, activeOnly: false);

    /// <summary>This node and everything below it, parents first.</summary>
    public IEnumerable<SceneNode> Subtree()
    {
        var pending = new Stack<SceneNode>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
                pending.Push(node._children[i]);
        }
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(SceneNode ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first active node that ends the path, wherever in this subtree the path begins.</summary>
    internal SceneNode? Search(ReadOnlySpan<char> path)
    {
        if (!ActiveSelf)
            return null;
        if (Match(path, activeOnly: true) is { } here)
            return here;
        foreach (var child in _children)
        {
            if (child.Search(path) is { } found)
                return found;
        }
        return null;
    }

    SceneNode? Follow(ReadOnlySpan<char> path, bool activeOnly)
    {
        foreach (var child in _children)
        {
            if ((child.ActiveSelf || !activeOnly) && child.Match(path, activeOnly) is { } found)
                return found;
        }
        return null;
    }

    // Compares whole names rather than splitting the path, since a name may itself hold a slash.
    SceneNode? Match(ReadOnlySpan<char> path, bool activeOnly)
    {
        if (!path.StartsWith(Name))
            return null;
        var rest = path[Name.Length..];
        return rest.IsEmpty ? this : rest[0] == '/' ? Follow(rest[1..], activeOnly) : null;
    }
}
