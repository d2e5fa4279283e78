namespace Qinghe.LocalServices;

/// <summary>Starts the game on a host, with the publisher's services answered on this machine.</summary>
public static class GameLauncher
{
    public static Run Start(Host host)
    {
        var run = new Run(host with { Assemblies = [typeof(AssetKeys).Assembly, typeof(GameLauncher).Assembly] });
        if (Scenes.CanLoad("Boot"))
            Scenes.Load("Boot");
        return run;
    }
}
