/*
 * Extends scene nodes with searches up and down the tree and with setters for position, scale and
 * rectangle. Component searches share one pipeline: Above, Below or ChildrenOf yields candidates
 * lazily, a type filter narrows them, and then either the first is taken or Collect gathers them
 * into a list. List searches over ancestors or whole subtrees return null when nothing is found
 * and no list was passed, while the direct-children ones return an empty list. Name and path
 * lookup walks the tree separately, level by level.
 */
namespace Qinghe.Foundation;

/// <summary>Hierarchy searches and placement setters. A missing or destroyed node gives null, false or nothing.</summary>
public static class TransformExt
{
    /// <summary>True when <paramref name="ancestor"/> is the node itself or lies above it.</summary>
    public static bool IsAncestor(this SceneNode? child, SceneNode? ancestor) =>
        child.Exists() && ancestor.Exists() && child.IsWithin(ancestor);

    /// <summary>
    /// The same test with the roles swapped, so a node also counts as its own descendant.
    /// </summary>
    public static bool IsDescendant(this SceneNode? ancestor, SceneNode? child) => child.IsAncestor(ancestor);

    public static SceneNode? GetTopAncestor(this SceneNode? child) => child.OrNull()?.Root;

    /// <summary>The "/" path from just below the root (from the top without one); null when the node is not under it.</summary>
    public static string? GetPathInHierarchy(this SceneNode? xf, SceneNode? root = null)
    {
        if (!xf.Exists()) return null;
        if (!root.Exists()) return xf.Path;
        // Without this case the slice below would start one past the end of the path and throw.
        if (xf == root) return "";
        // The extra 1 skips the slash: with root "A/B" and node "A/B/C/D" the slice starts at 4
        // and gives "C/D".
        return xf.IsWithin(root) ? xf.Path[(root.Path.Length + 1)..] : null;
    }

    /// <summary>The nearest descendant with this name, or the one at this relative "/" path.</summary>
    public static SceneNode? FindDeepChild(this SceneNode? xf, string? childName, bool needActive = false)
    {
        if (!xf.Exists() || string.IsNullOrEmpty(childName)) return null;

        var byPath = childName.Contains('/');
        // The using declaration releases the pooled queue on the early return as well.
        using var pending = QueueFromPool<SceneNode>.InstancePool.GetObject();
        pending.Enqueue(xf);
        // First in, first out means that a whole level is checked before the next, which is what
        // makes the result the nearest match.
        while (pending.TryDequeue(out var parent))
        {
            for (var i = 0; i < parent.Children.Count; i++)
            {
                var child = parent.Children[i];
                // A skipped child is not queued either, so its entire subtree is left out.
                if (needActive && !child.ActiveInHierarchy) continue;
                var label = byPath ? child.GetPathInHierarchy(xf)! : child.Name;
                if (label == childName) return child;
                // A path search enters only branches whose relative path begins the wanted one:
                // for "a/b" it queues "a" but not "c". The prefix is compared by characters, so
                // "ab/c" also queues a child named "a"; the full comparison above still decides
                // the match.
                if (!byPath || childName.StartsWith(label, StringComparison.Ordinal)) pending.Enqueue(child);
            }
        }
        return null;
    }

    /// <summary>The nearest one above the node; its own are not looked at.</summary>
    public static T? GetComponentOfParent<T>(this SceneNode? xf) where T : class => xf.OrNull()?.Parent?.GetInParents<T>();

    /// <summary>
    /// Inactive ancestors count here, and the nearest match wins because Above climbs from the
    /// parent.
    /// </summary>
    public static Component? GetComponentOfParent(this SceneNode? xf, Type type) =>
        OfType(Above(xf, includeInactive: true), type).FirstOrDefault();

    /// <summary>
    /// Results run from the nearest ancestor to the farthest; a passed list keeps what it already
    /// holds.
    /// </summary>
    public static List<T>? GetComponentsOfParent<T>(this SceneNode? xf, bool includeInactive, List<T>? results = null) =>
        Collect(Above(xf, includeInactive).OfType<T>(), results);

    public static List<Component>? GetComponentsOfParent(
        this SceneNode? xf, Type type, bool includeInactive, List<Component>? results = null) =>
        Collect(OfType(Above(xf, includeInactive), type), results);

    /// <summary>The first one below the node; its own are not looked at.</summary>
    public static T? GetComponentOfChildren<T>(this SceneNode? xf, bool includeInactive = false) where T : class =>
        Below(xf, includeInactive).OfType<T>().FirstOrDefault();

    /// <summary>
    /// Goes through one child's subtree before the next child's, so the first match need not be the
    /// one closest to the node.
    /// </summary>
    public static Component? GetComponentOfChildren(this SceneNode? xf, Type type, bool includeInactive = false) =>
        OfType(Below(xf, includeInactive), type).FirstOrDefault();

    public static List<T>? GetComponentsOfChildren<T>(this SceneNode? xf, bool includeInactive, List<T>? results = null) =>
        Collect(Below(xf, includeInactive).OfType<T>(), results);

    public static List<Component>? GetComponentsOfChildren(
        this SceneNode? xf, Type type, bool includeInactive, List<Component>? results = null) =>
        Collect(OfType(Below(xf, includeInactive), type), results);

    public static T? GetComponentOfDirectChildren<T>(this SceneNode? xf) where T : class =>
        ChildrenOf(xf).Select(child => child.Get<T>()).OfType<T>().FirstOrDefault();

    /// <summary>
    /// Gathers the matches of all children before taking the first; the list is never null, so an
    /// empty one simply gives null.
    /// </summary>
    public static Component? GetComponentOfDirectChildren(this SceneNode? xf, Type componentType) =>
        xf.GetComponentsOfDirectChildren(componentType).FirstOrDefault();

    /// <summary>
    /// Takes at most one component from each child, and OfType drops the nulls of children without
    /// one. Collect gives null when there is no find and no list, which becomes an empty list here.
    /// </summary>
    public static List<T> GetComponentsOfDirectChildren<T>(this SceneNode? xf, List<T>? list = null) where T : class =>
        Collect(ChildrenOf(xf).Select(child => child.Get<T>()).OfType<T>(), list) ?? [];

    public static List<Component> GetComponentsOfDirectChildren(
        this SceneNode? xf, Type componentType, List<Component>? list = null) =>
        Collect(ChildrenOf(xf).Select(child => child.GetComponent(componentType)).OfType<Component>(), list) ?? [];

    /// <summary>
    /// The vector is copied, changed and assigned back as a whole, so X and Y keep their values in
    /// the chosen space, world by default.
    /// </summary>
    public static void SetPositionZ(this SceneNode? xf, float z, bool isLocal = false)
    {
        if (!xf.Exists()) return;
        if (isLocal) xf.LocalPosition = xf.LocalPosition with { Z = z };
        else xf.Position = xf.Position with { Z = z };
    }

    public static void SetPositionXY(this SceneNode? xf, float x, float y, bool isLocal = false)
    {
        if (!xf.Exists()) return;
        if (isLocal) xf.LocalPosition = xf.LocalPosition with { X = x, Y = y };
        else xf.Position = xf.Position with { X = x, Y = y };
    }

    public static void SetLocalUniformScale(this SceneNode? xf, float scale) => xf.OrNull()?.LocalScale = new Vector3(scale);

    /// <summary>
    /// The right side is evaluated only when the node exists, so the read of its scale cannot meet
    /// a null.
    /// </summary>
    public static void SetLocalScaleX(this SceneNode? xf, float scaleX) =>
        xf.OrNull()?.LocalScale = xf!.LocalScale with { X = scaleX };

    /// <summary>
    /// Pivot, anchors and size are not assigned here.
    /// </summary>
    public static void ResetValues(this SceneNode? xf)
    {
        if (xf.Exists()) (xf.LocalPosition, xf.LocalAngle, xf.LocalScale) = (Vector3.Zero, 0, Vector3.One);
    }

    /// <summary>Copies scale and rectangle; a node without a rectangle gets position and rotation instead.</summary>
    public static void CopyTransformLocalValues(this SceneNode? target, SceneNode? other)
    {
        if (!target.Exists() || !other.Exists()) return;

        target.LocalScale = other.LocalScale;
        // Equal anchors with a zero size delta stand for having no rectangle. Anchors (0,0) and
        // (1,1) with zero delta differ, so such a stretched node counts as having one, and the
        // target keeps its own angle.
        if (other.AnchorMin == other.AnchorMax && other.SizeDelta == Vector2.Zero)
        {
            (target.LocalPosition, target.LocalAngle) = (other.LocalPosition, other.LocalAngle);
        }
        (target.Pivot, target.AnchorMin, target.AnchorMax) = (other.Pivot, other.AnchorMin, other.AnchorMax);
        (target.SizeDelta, target.AnchoredPosition) = (other.SizeDelta, other.AnchoredPosition);
    }

    public static Vector2 GetRectSize(this SceneNode? rectXF) => rectXF.OrNull()?.Size ?? Vector2.Zero;

    /// <summary>
    /// A top node has no parent and so gives zero, like a missing node.
    /// </summary>
    public static Vector2 GetRectParentSize(this SceneNode? rectXF) => (rectXF.OrNull()?.Parent).GetRectSize();

    public static void SetRectSize(this SceneNode? rectXF, Vector2 size) => rectXF.OrNull()?.Size = size;

    public static void SetRectWidth(this SceneNode? rectXF, float width) => rectXF.OrNull()?.Width = width;

    public static void SetRectHeight(this SceneNode? rectXF, float height) => rectXF.OrNull()?.Height = height;

    public static void SetAlignToParentRect(this SceneNode? rectXF) => rectXF.OrNull()?.Stretch();

    /// <summary>
    /// An empty list for a missing node lets the queries built on this run without null checks.
    /// </summary>
    static IReadOnlyList<SceneNode> ChildrenOf(SceneNode? xf) => xf.OrNull()?.Children ?? [];

    static IEnumerable<Component> Above(SceneNode? xf, bool includeInactive)
    {
        for (var node = xf.OrNull()?.Parent; node is not null; node = node.Parent)
        {
            // Skips only this ancestor's components; the loop still climbs, since an active node
            // can lie above an inactive one.
            if (!includeInactive && !node.ActiveInHierarchy) continue;
            foreach (var component in node.Components) yield return component;
        }
    }

    /// <summary>
    /// Tests each child's own flag, not its state in the hierarchy, so an inactive starting node
    /// does not by itself exclude its children. The same flag is handed on for the deeper levels.
    /// </summary>
    static IEnumerable<Component> Below(SceneNode? xf, bool includeInactive) => ChildrenOf(xf)
        .Where(child => includeInactive || child.ActiveSelf)
        .SelectMany(child => child.GetAllInChildren<Component>(includeInactive));

    /// <summary>
    /// Matches derived classes and implemented interfaces too, not just the exact type.
    /// </summary>
    static IEnumerable<Component> OfType(IEnumerable<Component> components, Type type) => components.Where(type.IsInstanceOfType);

    /// <summary>Appends to the list, which is made at the first find when none is given.</summary>
    static List<T>? Collect<T>(IEnumerable<T> found, List<T>? results)
    {
        foreach (var item in found) (results ??= []).Add(item);
        return results;
    }
}
