namespace Qinghe.Foundation;

// Instances of templates and scenes. Their handles are also released when the scene that they belong to is unloaded.
public static partial class AAS
{
    public static int InstantiateAsync(string? path, Action<int, SceneNode?>? callback = null) =>
        InstantiateAsync(path, default, callback);

    /// <summary>Makes a copy of a template. Releasing the handle destroys the copy.</summary>
    public static int InstantiateAsync(string? path, InstancePlacement initParams, Action<int, SceneNode?>? callback = null) =>
        Begin<LoaderData<SceneNode>, SceneNode>(path, callback, () => Instantiate(path!, initParams), isInstance: true)
            ?.handleID ?? InvalidHandle;

    public static int InstantiateSync(string? path, out SceneNode? instance) => InstantiateSync(path, default, out instance);

    public static int InstantiateSync(string? path, InstancePlacement initParams, out SceneNode? instance)
    {
        var handle = InstantiateAsync(path, initParams);
        instance = WaitLoadedResultSync<SceneNode>(handle);
        return handle;
    }

    /// <summary>False for a node that was not made by <see cref="InstantiateAsync(string, Action{int, SceneNode})"/>.</summary>
    public static bool ReleaseInstance(SceneNode? instance) =>
        instance is not null
        && HandlesWhere(record => record.isInstance && record.GetResultObject() == instance) is [var handle]
        && ReleaseHandle(handle);

    public static bool ReleaseInstance(ref SceneNode? instance)
    {
        if (!ReleaseInstance(instance)) return false;
        instance = null;
        return true;
    }

    public static int LoadSingleSceneAsync(string? path, Action<int, SceneInstance?>? callback, bool activateOnLoad = true) =>
        LoadScene(path, callback, additive: false, activateOnLoad);

    public static int LoadAdditiveSceneAsync(string? path, Action<int, SceneInstance?>? callback, bool activateOnLoad = true) =>
        LoadScene(path, callback, additive: true, activateOnLoad);

    /// <summary>Activates a scene that was loaded without activation: now, or when its load completes.</summary>
    public static void ActivateOnLoadScene(int loadHandle)
    {
        if (GetLoaderDataBase(loadHandle) is not SceneLoaderData load) return;
        load.allowSceneActivation = true;
        load.result?.Activate();
    }

    /// <summary>Unloads the scene of a scene load, which releases both handles. Any other handle gives 0.</summary>
    public static int UnloadSceneAsync(int loadHandle, Action<int, SceneInstance?>? callback = null)
    {
        if (GetLoaderDataBase(loadHandle) is not SceneLoaderData { UndoneHandle: InvalidHandle } load) return InvalidHandle;

        SceneLoaderData? unload = null;
        unload = Begin<SceneLoaderData, SceneInstance>(load.path, Finish, Unload)!;
        unload.UndoneHandle = loadHandle;
        return unload.handleID;

        SceneInstance? Unload()
        {
            unload!.IsUnloading = true;
            var instance = GetLoaderData<SceneInstance>(loadHandle)?.result;
            if (instance?.Scene is { } scene) Scenes.Unload(scene);
            ReleaseHandle(loadHandle);
            return instance;
        }

        void Finish(int handle, SceneInstance? instance)
        {
            callback?.Invoke(handle, instance);
            ReleaseHandle(handle);
        }
    }

    static int LoadScene(string? path, Action<int, SceneInstance?>? callback, bool additive, bool activateOnLoad)
    {
        var name = Path.GetFileNameWithoutExtension(path) ?? "";
        var load = Begin<SceneLoaderData, SceneInstance>(path, callback, () => Scenes.CanLoad(name) ? new(name, additive) : null);
        load?.allowSceneActivation = activateOnLoad;
        return load?.handleID ?? InvalidHandle;
    }

    static SceneNode? Instantiate(string path, InstancePlacement placement)
    {
        if (Find<SceneNode>(path) is not { } template || placement.Parent is { IsDestroyed: true }) return null;
        var instance = template.Clone(placement.InWorldSpace ? null : placement.Parent);
        instance.SetParent(placement.Parent, keepWorld: true);
        return instance;
    }

    // The scene's nodes are destroyed by now, so its instances are among those that have no result any more.
    static void onEngineSceneUnloaded(Scene scene)
    {
        ReleaseWhere(record => record.isInstance && record.IsLoadSuccess() && record.GetResultObject() is null);

        if (HandlesWhere(IsLoadOfScene) is not [var loadHandle]) return;
        ReleaseWhere(record => record is SceneLoaderData { IsUnloading: false } unload && unload.UndoneHandle == loadHandle);
        ReleaseHandle(loadHandle);

        bool IsLoadOfScene(LoaderDataBase record) =>
            record is SceneLoaderData { UndoneHandle: InvalidHandle } load && load.result?.Scene == scene;
    }

    static List<int> HandlesWhere(Func<LoaderDataBase, bool> test) =>
        [.. Table.Value.Records.Values.Where(test).Select(record => record.handleID)];

    static void ReleaseWhere(Func<LoaderDataBase, bool> test) => HandlesWhere(test).ForEach(handle => ReleaseHandle(handle));
}

/// <summary>Where a new instance goes. In world space, the template's position counts from the world's origin.</summary>
public readonly record struct InstancePlacement(SceneNode? Parent, bool InWorldSpace = false);
