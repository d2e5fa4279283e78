namespace Qinghe.Foundation;

/// <summary>The record of a scene load, or of the unload that undoes one.</summary>
public sealed class SceneLoaderData : LoaderData<SceneInstance>
{
    /// <summary>Whether the scene is put in place as soon as its load completes.</summary>
    public bool allowSceneActivation { get; set; }

    /// <summary>For an unload, the handle of the load that it undoes.</summary>
    internal int UndoneHandle { get; set; }

    /// <summary>Set while this unload is itself taking the scene down.</summary>
    internal bool IsUnloading { get; set; }

    protected override void doOnComplete()
    {
        if (allowSceneActivation && result is { } instance) Log.Guard(instance.Activate);
        base.doOnComplete();
    }

    protected override void ReturnToPool()
    {
        (allowSceneActivation, UndoneHandle, IsUnloading) = (false, AAS.InvalidHandle, false);
        ObjectPool<SceneLoaderData>.Instance.ReleaseObject(this);
    }
}
