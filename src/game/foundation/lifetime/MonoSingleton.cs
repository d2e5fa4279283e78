namespace Qinghe.Foundation;

/// <summary>Base of components that exist once per run: found or made on first use, and kept across scenes.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    const string HomeName = "Boot";

    static readonly PerRun<T?> Registered = new(() => null);

    public static T Instance => InstanceOrNull ?? (Registered.Value = Scenes.Find<T>() ?? Create());

    /// <summary>For clean-up code, which must not bring the singleton back to life.</summary>
    public static T? InstanceOrNull => Registered.Value.OrNull();

    /// <summary>Does nothing itself: <c>Instance.Startup()</c> says that the caller only wants the singleton to exist.</summary>
    public void Startup() { }

    public virtual void Dispose() { }

    public void DestroySelf()
    {
        Dispose();
        Registered.Value = null;
        Node.DestroyNow();
    }

    protected virtual void Init() { }

    protected override void OnCreated()
    {
        if (InstanceOrNull is null) Registered.Value = (T)this;
        Node.KeepAcrossScenes();
        Init();
    }

    static T Create()
    {
        var created = new SceneNode(typeof(T).Name).Add<T>();
        var home = Scenes.Find(HomeName);
        if (home is null)
        {
            home = new SceneNode(HomeName);
            home.KeepAcrossScenes();
        }
        created.Node.SetParent(home);
        return created;
    }
}
