namespace Qinghe.Events.FallingBlocks;

/// <summary>A component of which the toy has one. It goes with the toy, and the next toy registers its own.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static readonly PerRun<T?> Registered = new(() => null);

    public static T Instance => Registered.Value.OrNull() ?? throw new InvalidOperationException($"There is no {typeof(T)}.");

    protected override void OnCreated()
    {
        if (Registered.Value.Exists())
            Log.Error($"Something went wrong.  There should never be more than one instance of {typeof(T).FullName}");
        else
            Registered.Value = (T)this;
    }
}
