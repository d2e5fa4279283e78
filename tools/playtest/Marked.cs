using System.Reflection;
using System.Text.RegularExpressions;

namespace Qinghe.Playtest;

/// <summary>Finds the static methods that features register as shots, checks, habits and goals.</summary>
static class Marked
{
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Each method goes by its own name in snake case.</summary>
    public static IEnumerable<(string Name, TMark Mark, TCall Call)> All<TMark, TCall>()
        where TMark : Attribute where TCall : Delegate =>
        from type in typeof(Marked).Assembly.GetTypes()
        from method in type.GetMethods(Static)
        let mark = method.GetCustomAttribute<TMark>()
        where mark != null
        orderby method.Name
        select (Regex.Replace(method.Name, "(?<=[a-z0-9])(?=[A-Z])", "_").ToLowerInvariant(), mark, method.CreateDelegate<TCall>());
}
