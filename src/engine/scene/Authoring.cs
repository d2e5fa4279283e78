namespace Qinghe.Engine;

/// <summary>
/// While a template or scene is being built its nodes belong to no scene: no hook runs, and handlers added to a
/// <see cref="Signal"/> count as part of the template.
/// </summary>
public static class Authoring
{
    [ThreadStatic] static int t_depth;

    public static bool IsActive => t_depth > 0;

    public static T Build<T>(Func<T> build)
    {
        t_depth++;
        try
        {
            return build();
        }
        finally
        {
            t_depth--;
        }
    }
}

/// <summary>Marks a plain class whose instances are part of a template, so that each clone gets a copy of its own.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AuthoredAttribute : Attribute;
