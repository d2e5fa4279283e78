namespace Qinghe.LocalServices;

/// <summary>Starts the game on a host, with the publisher's services answered on this machine.</summary>
public static class GameLauncher
{
    /// <param name="host">The machine.</param>
    /// <param name="beforeBoot">Runs in the new run before the first scene, for tools that prepare a save.</param>
    public static Run Start(Host host, Action? beforeBoot = null)
    {
        var run = StartServices(host);
        LogUtil.StartLogFile();
        beforeBoot?.Invoke();
        Scenes.Load(EntryPoint.SceneName);
        return run;
    }

    /// <summary>A run with the services in place and no scene yet.</summary>
    /// <exception cref="InvalidDataException">The settings cannot be used.</exception>
    public static Run StartServices(Host host)
    {
        // Bad settings are refused before the save is touched.
        ServiceSettings.Load(host);
        var run = new Run(host with
        {
            Assemblies = [typeof(AssetKeys).Assembly, typeof(GameLauncher).Assembly],
            Http = new LocalHttpHandler(host.Http),
        });
        NativeSdk.Install(LocalPublisher.Current.Sdk);
        return run;
    }
}
