using Qinghe.LocalServices;

namespace Qinghe.Playtest;

/// <summary>The whole game, headless. What a player does in each feature is in that feature's partial file.</summary>
public sealed partial class TestShop : Player
{
    /// <summary>Boots the game, on a fresh install unless the host says otherwise, and waits for the shop.</summary>
    /// <param name="seed">Same seed and same taps give the same game.</param>
    /// <param name="configure">Changes the host.</param>
    /// <param name="prepare">Runs once, before the first boot, with the save store open.</param>
    /// <param name="waitForShop">Off, the run is handed over before its first frame.</param>
    public TestShop(int seed = 1, Func<Host, Host>? configure = null, Action? prepare = null, bool waitForShop = true)
        : base(host => Seeded(host, seed, configure), Launcher(prepare, skipFilm: waitForShop))
    {
        if (waitForShop)
            WaitForShop();
    }

    public bool IsShopUp => Game.Instance is { inited: true } && !LoadingManager.Instance.IsLoading;

    public T Module<T>() where T : GameModuleBase
    {
        Run.MakeCurrent();
        return Game.Module<T>();
    }

    public override void Restart(TimeSpan away = default)
    {
        base.Restart(away);
        WaitForShop();
    }

    /// <summary>Quits and starts again, and hands the new run over before anything has happened in it.</summary>
    public void RestartToFirstFrame() => base.Restart();

    public void WaitForShop()
    {
        WaitUntil(() => Game.Instance is { inited: true }, seconds: 60);
        PutOffGift();
        PutOffSignIn();
        PutOffHoliday();
        WaitUntil(() => IsShopUp);
        Step(2);
    }

    static Host Seeded(Host host, int seed, Func<Host, Host>? configure) =>
        (configure ?? (same => same))(host with { Seed = seed });

    static Func<Host, Run> Launcher(Action? prepare, bool skipFilm) => host => GameLauncher.Start(host, beforeBoot: () =>
    {
        if (skipFilm)
            SaveStore.SetBool(EntryPoint.VideoPlayedKey, true);
        Interlocked.Exchange(ref prepare, null)?.Invoke();
    });
}
