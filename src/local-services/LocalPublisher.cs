namespace Qinghe.LocalServices;

/// <summary>
/// The publisher's SDK and game service as one run has them: answered on this machine, on the run's own
/// frames.
/// </summary>
public sealed class LocalPublisher : IDisposable
{
    static readonly PerRun<LocalPublisher> Slot = new(() => new LocalPublisher());

    LocalPublisher()
    {
        Sdk = new LocalSdk(this);
        Service = new LocalGameService(this);
        Sdk.Analytics.Sent += Service.Hear;
    }

    public static LocalPublisher Current => Slot.Value;

    /// <summary>Where the services keep what they remember, apart from the player's save.</summary>
    public static string Folder => Path.Combine(App.DataFolder, "services");

    public LocalSdk Sdk { get; }

    public LocalGameService Service { get; }

    public Outage Outages { get; set; }

    public void Dispose() => Sdk.Analytics.Dispose();

    internal bool IsDown(Outage outage) => (Outages & outage) != 0;

    /// <summary>Callers rely on never being answered inside their own call.</summary>
    internal static void Later(Action answer) => Run.Current.MainThread.Post(answer);

    /// <summary>Answers later: with a failure during the outage, and otherwise with <paramref name="answer"/>.</summary>
    internal void Answer(Outage outage, Action<int, string> onFail, Action answer) =>
        Later(IsDown(outage) ? () => onFail(LocalSdk.Unavailable, "服务暂时不可用") : answer);
}
