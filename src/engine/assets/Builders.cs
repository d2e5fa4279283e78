/*
 * Finds marked static methods by reflection and turns them into delegates that supply assets,
 * pictures and scenes. The lookups all go through Marked, which takes each assembly's scan from a
 * static cache and keeps the marks of the wanted type. Methods for single assets are only wrapped
 * in recipes here, while listing methods are called as their results are enumerated.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Qinghe.Engine;

/// <summary>The marked builder methods of the host's assemblies.</summary>
sealed class Builders(IReadOnlyList<Assembly> assemblies)
{
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Static and keyed by assembly, so a later instance given the same assembly reuses its scan
    /// instead of reflecting over every type again.
    /// </summary>
    static readonly ConcurrentDictionary<Assembly, (Attribute Mark, MethodInfo Method)[]> Scanned = new();
    static readonly PerRun<Builders> Slot = new(() => new Builders(Run.Current.Host.Assemblies));

    public static Builders Current => Slot.Value;

    /// <summary>
    /// A method that carries two asset marks yields two recipes, one per key.
    /// </summary>
    public IEnumerable<AssetRecipe> SingleAssets =>
        Marked<AssetAttribute>().Select(found => new AssetRecipe(found.Mark.Key, found.Method.CreateDelegate<Func<object>>()));

    public IEnumerable<AssetRecipe> ListedAssets => ListedBy<AssetSourceAttribute, AssetRecipe>();

    public IEnumerable<Sprite> Pictures => ListedBy<PictureSourceAttribute, Sprite>();

    public Func<IEnumerable<SceneNode>>? Scene(string name) => Marked<SceneLayoutAttribute>()
        .Where(found => found.Mark.Name == name)
        .Select(found => found.Method.CreateDelegate<Func<IEnumerable<SceneNode>>>())
        .FirstOrDefault();

    /// <summary>
    /// Lazy: enumerating the result twice calls the marked methods twice. CreateDelegate throws if
    /// a method's signature does not fit.
    /// </summary>
    IEnumerable<TItem> ListedBy<TMark, TItem>() where TMark : Attribute =>
        Marked<TMark>().SelectMany(found => found.Method.CreateDelegate<Func<IEnumerable<TItem>>>()());

    IEnumerable<(T Mark, MethodInfo Method)> Marked<T>() where T : Attribute =>
        from assembly in assemblies
        from found in Scanned.GetOrAdd(assembly, Scan)
        where found.Mark is T
        select ((T)found.Mark, found.Method);

    static (Attribute, MethodInfo)[] Scan(Assembly assembly) =>
    [
        .. from type in assembly.GetTypes()
           from method in type.GetMethods(Static)
           from mark in method.GetCustomAttributes()
           where mark is AssetAttribute or AssetSourceAttribute or PictureSourceAttribute or SceneLayoutAttribute
           select (mark, method),
    ];
}
