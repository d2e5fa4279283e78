using System.Diagnostics.CodeAnalysis;

namespace Qinghe.Engine;

/// <summary>A node or a component: something that can be destroyed while others still refer to it.</summary>
public abstract class EngineObject
{
    /// <summary>Unique within the run, and rising in order of creation.</summary>
    public int InstanceId { get; } = Run.Current.Components.NextInstanceId();

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys the object at the end of this frame. Until then it works as before.</summary>
    public void Destroy() => Run.Current.Components.DestroyAtFrameEnd(this);

    public void Destroy(float afterSeconds) => Scheduler.After(afterSeconds, Destroy).While(this);

    public abstract void DestroyNow();
}

public static class EngineObjectExtensions
{
    /// <summary>False for null and for a destroyed object alike.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>Null for a destroyed object, so that <c>?.</c> and <c>??</c> treat it as missing.</summary>
    public static T? OrNull<T>(this T? target) where T : EngineObject => target.Exists() ? target : null;
}
