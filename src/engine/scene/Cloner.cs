/*
 * Copies a node tree in two passes for SceneNode.Clone. CopyTree first builds twin nodes and
 * components and records each source with its twin in _copies. CopyFields then fills the
 * components, sending field values through Map, which swaps a recorded source for its twin and
 * copies containers, structs, closures and authored objects. Clone runs this inside
 * Authoring.Build, so no hook sees a half-filled copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Qinghe.Engine;

/// <summary>
/// Copies a subtree with its authored state: every field and public auto-property, except fields named with a leading
/// underscore, properties with a non-public setter, and events. References into the subtree, also in arrays, lists,
/// maps and handlers, point into the copy.
/// </summary>
sealed class Cloner
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> AuthoredFields = new();

    /// <summary>
    /// Compared by reference, so distinct objects that call themselves equal get a copy each.
    /// Lists, arrays and maps are not entered: two fields that share a list end up with separate
    /// ones.
    /// </summary>
    readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    readonly List<Component> _components = [];

    public static SceneNode Copy(SceneNode source)
    {
        var cloner = new Cloner();
        var copy = cloner.CopyTree(source, null);
        // Fields wait until every component has its twin, since one may refer to a node later in
        // the tree.
        foreach (var component in cloner._components)
            cloner.CopyFields(component, cloner._copies[component]);
        return copy;
    }

    SceneNode CopyTree(SceneNode source, SceneNode? parent)
    {
        var copy = new SceneNode(source.Name, parent) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(source.ActiveSelf).CopyPlacement(source);
        _copies[source] = copy;
        foreach (var component in source.Components)
        {
            // Needs a parameterless constructor, of any visibility. Enabled is set by hand because
            // the field search stops short of Component.
            var twin = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
            twin.Enabled = component.Enabled;
            _copies[component] = twin;
            _components.Add(component);
        }
        foreach (var child in source.Children)
            CopyTree(child, copy);
        return copy;
    }

    /// <summary>
    /// For a struct both arguments are boxes, and the returned box holds the mapped fields.
    /// </summary>
    object CopyFields(object source, object copy)
    {
        foreach (var field in AuthoredFields.GetOrAdd(source.GetType(), FindAuthoredFields))
        {
            var value = field.GetValue(source);
            var mapped = Map(value);
            // A plain object that the constructor makes, such as a queue or a state machine, is never shared.
            if (mapped == value && IsPlainObject(value) && IsPlainObject(field.GetValue(copy)))
                continue;
            field.SetValue(copy, mapped);
        }
        return copy;
    }

    object? Map(object? value)
    {
        if (value is null or string or Asset or Enum || value.GetType().IsPrimitive)
            return value;
        if (_copies.TryGetValue(value, out var known))
            return known;

        var type = value.GetType();
        // An engine object that gets this far lies outside the subtree and stays shared. Closures
        // and authored objects enter _copies before their fields are copied, so a cycle finds the
        // unfinished copy instead of recursing forever.
        return value switch
        {
            EngineObject => value,
            Delegate handlers => Rebind(handlers),
            Array { Rank: 1 } array => MapItems((IList)array.Clone()),
            IList when IsGeneric(type, typeof(List<>)) => MapItems((IList)Activator.CreateInstance(type, value)!),
            IDictionary map when IsGeneric(type, typeof(Dictionary<,>)) => MapEntries(map),
            ValueType => CopyFields(value, RuntimeHelpers.GetObjectValue(value)),
            _ when IsClosure(type) => CopyFields(value, _copies[value] = RuntimeHelpers.GetUninitializedObject(type)),
            _ when type.IsDefined(typeof(AuthoredAttribute)) => CopyFields(value, _copies[value] = MakeBlank(type)),
            _ => value,
        };
    }

    /// <summary>
    /// Overwrites in place, so it must be given a fresh copy, not the template's own list.
    /// </summary>
    IList MapItems(IList items)
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = Map(items[i]);
        return items;
    }

    IDictionary MapEntries(IDictionary source)
    {
        var copy = (IDictionary)Activator.CreateInstance(source.GetType())!;
        foreach (DictionaryEntry entry in source)
            copy[Map(entry.Key)!] = Map(entry.Value);
        return copy;
    }

    /// <summary>
    /// Goes handler by handler: one on a component of the subtree moves to the twin, while one on a
    /// static method keeps its delegate. Combine preserves their order.
    /// </summary>
    Delegate? Rebind(Delegate handlers)
    {
        Delegate? rebound = null;
        foreach (var handler in handlers.GetInvocationList())
        {
            var target = Map(handler.Target);
            var bound = target == handler.Target ? handler : handler.Method.CreateDelegate(handler.GetType(), target);
            rebound = Delegate.Combine(rebound, bound);
        }
        return rebound;
    }

    /// <summary>
    /// A constructor gives the fields that are not copied their initial values; without one they
    /// stay zero or null.
    /// </summary>
    static object MakeBlank(Type type) => type.GetConstructor(Declared, []) is { } constructor
        ? constructor.Invoke([])
        : RuntimeHelpers.GetUninitializedObject(type);

    static bool IsPlainObject(object? value) => value is not (null or string or ValueType or Asset or EngineObject or Delegate);

    static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    static bool IsClosure(Type type) => type.Name.StartsWith("<>c__DisplayClass", StringComparison.Ordinal);

    static FieldInfo[] FindAuthoredFields(Type type)
    {
        if (type.IsValueType || IsClosure(type))
            return type.GetFields(Declared);
        var fields = new List<FieldInfo>();
        // Stops before Component, or EngineObject's get-only InstanceId would pass IsAuthored and
        // give the copy its source's id.
        for (var level = type; level != null && level != typeof(Component); level = level.BaseType)
            fields.AddRange(level.GetFields(Declared).Where(IsAuthored));
        return [.. fields];
    }

    static bool IsAuthored(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        if (!field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            return field.Name[0] != '_' && owner.GetEvent(field.Name, Declared) == null;
        // The name stands between angle brackets: for Speed the closing one is at index 6, so 1..6
        // cuts out the five letters.
        var property = owner.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared);
        return property is { GetMethod.IsPublic: true, SetMethod: null or { IsPublic: true } };
    }
}
