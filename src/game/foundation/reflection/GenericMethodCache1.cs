/*
 * Turns a method name and a run-time type into a callable method. InvokeMethod asks GetMethodInfo,
 * which searches the owner's public instance methods on first use and remembers the bound result
 * for that type.
 */
using System.Reflection;

namespace Qinghe.Foundation;

/// <summary>Calls a class's generic method for a type that is known only at run time, binding it once per type.</summary>
public sealed class GenericMethodCache1(Type ownerClassType, string methodName)
{
    readonly Dictionary<Type, MethodInfo> _bound = [];
    /// <summary>
    /// Reused between calls, so the short InvokeMethod forms need not allocate an argument array
    /// each time.
    /// </summary>
    readonly object?[] _oneArgument = new object?[1];
    readonly object?[] _twoArguments = new object?[2];

    public Type typeOfClass => ownerClassType;
    public string methodName { get; } = methodName;

    public MethodInfo? GetMethodInfo(Type typeOne, bool logErrorIfNotExist = true)
    {
        if (_bound.TryGetValue(typeOne, out var known)) return known;

        foreach (var method in typeOfClass.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            // The first method of that name that accepts the single type argument wins; overloads
            // that cannot be bound to it are skipped.
            if (method.IsGenericMethod && method.Name == methodName && TryBind(method, typeOne) is { } bound)
                return _bound[typeOne] = bound;
        }
        // A failure is not remembered, so each further request searches again.
        if (logErrorIfNotExist) Log.Error($"Class:{typeOfClass} Miss Generic Method:{methodName} For {typeOne.FullName}");
        return null;
    }

    public object? InvokeMethod(object instance, Type typeOne, object? arg)
    {
        _oneArgument[0] = arg;
        return InvokeMethod(instance, typeOne, _oneArgument);
    }

    public object? InvokeMethod(object instance, Type typeOne, object? first, object? second)
    {
        (_twoArguments[0], _twoArguments[1]) = (first, second);
        return InvokeMethod(instance, typeOne, _twoArguments);
    }

    /// <summary>
    /// Exceptions thrown by the called method reach the caller unwrapped. A missing method gives
    /// null, just as a method that returns null does.
    /// </summary>
    public object? InvokeMethod(object instance, Type typeOne, object?[] args) =>
        GetMethodInfo(typeOne)?.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, args, null);

    public void ClearCache() => _bound.Clear();

    static MethodInfo? TryBind(MethodInfo method, Type typeOne)
    {
        try
        {
            return method.MakeGenericMethod(typeOne);
        }
        catch (ArgumentException)
        {
            return null; // The type breaks the method's constraints.
        }
    }
}
