namespace Qinghe.LocalServices;

/// <summary>Starts the game on a host, with the publisher's services answered on this machine.</summary>
public static class GameLauncher
{
    /// <param name="host">The machine.</param>
    /// <param name="beforeBoot">Runs in the new run before the first scene, for tools that prepare a save.</param>
    public static Run Start(Host host, Action? beforeBoot = null)
    {
        var run = new Run(host with { Assemblies = [typeof(AssetKeys).Assembly, typeof(GameLauncher).Assembly] });
        LogUtil.StartLogFile();
        beforeBoot?.Invoke();
        Scenes.Load(EntryPoint.SceneName);
        return run;
    }
}
