/*
 * Lets callers that hold only a component work on its node. Each method resolves the node first
 * and then passes the work to the node's own operation, so the behaviour is decided there.
 * CloneSceneNode looks up the copy's component by the run-time type of the given one, so a
 * variable of a base type still yields the matching derived component.
 */
namespace Qinghe.Foundation;

/// <summary>Node operations reached from a component. A missing component gives null, false or nothing.</summary>
public static class ComponentExt
{
    public static void SetActive(this Component? cmp, bool active) => cmp.GetSceneNode()?.SetActive(active);

    /// <summary>
    /// A node switched on beneath a parent that is switched off gives false by default, but true
    /// when inHierarchy is false.
    /// </summary>
    public static bool IsActive(this Component? cmp, bool inHierarchy = true) =>
        cmp.Exists() && (inHierarchy ? cmp.Node.ActiveInHierarchy : cmp.Node.ActiveSelf);

    /// <summary>
    /// Null can mean a missing component or a node without a parent.
    /// </summary>
    public static SceneNode? GetXFParent(this Component? cmp) => cmp.GetSceneNode()?.Parent;

    /// <summary>
    /// A destroyed parent is treated as none. By default worldPositionStays is false, unlike a move
    /// meant to leave the object where it appears.
    /// </summary>
    public static void SetXFParent(this Component? cmp, SceneNode? parent, bool worldPositionStays = false) =>
        cmp.GetSceneNode()?.SetParent(parent.OrNull(), worldPositionStays);

    public static void DontAutoDestroy(this Component? cmp) => cmp.GetSceneNode().DontAutoDestroy();

    /// <summary>Copies the component's node, beside it unless a parent is given, and returns the copy's component.</summary>
    public static T? CloneSceneNode<T>(this T? cmp, SceneNode? newParent = null) where T : Component =>
        cmp.GetSceneNode()?.Clone(newParent.OrNull() ?? cmp.GetXFParent()).GetComponent(cmp!.GetType()) as T;

    public static T? GetComponentOfParent<T>(this Component? cmp) where T : class => cmp.GetSceneNode().GetComponentOfParent<T>();

    public static Component? GetComponentOfParent(this Component? cmp, Type type) =>
        cmp.GetSceneNode().GetComponentOfParent(type);

    /// <summary>
    /// The node is passed on even when it is null, so the node's method settles the result for a
    /// missing component.
    /// </summary>
    public static List<T>? GetComponentsOfParent<T>(this Component? cmp, bool includeInactive, List<T>? results = null) =>
        cmp.GetSceneNode().GetComponentsOfParent(includeInactive, results);

    public static List<Component>? GetComponentsOfParent(
        this Component? cmp, Type type, bool includeInactive, List<Component>? results = null) =>
        cmp.GetSceneNode().GetComponentsOfParent(type, includeInactive, results);

    /// <summary>
    /// Inactive children are left out unless asked for, whereas the list forms make the caller
    /// choose.
    /// </summary>
    public static T? GetComponentOfChildren<T>(this Component? cmp, bool includeInactive = false) where T : class =>
        cmp.GetSceneNode().GetComponentOfChildren<T>(includeInactive);

    public static Component? GetComponentOfChildren(this Component? cmp, Type type, bool includeInactive = false) =>
        cmp.GetSceneNode().GetComponentOfChildren(type, includeInactive);

    public static List<T>? GetComponentsOfChildren<T>(this Component? cmp, bool includeInactive, List<T>? results = null) =>
        cmp.GetSceneNode().GetComponentsOfChildren(includeInactive, results);

    public static List<Component>? GetComponentsOfChildren(
        this Component? cmp, Type type, bool includeInactive, List<Component>? results = null) =>
        cmp.GetSceneNode().GetComponentsOfChildren(type, includeInactive, results);
}
