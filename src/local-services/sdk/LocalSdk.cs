/*
 * Creates the services that the game reaches through the SDK interface and answers its start. The
 * constructor settles the device id first, because analytics and the account are both built on it.
 * The gift codes share the same state file, so the id and the redeemed codes are kept together.
 */
namespace Qinghe.LocalServices;

/// <summary>Stands in for the publisher's SDK. There is one guest account, and nothing leaves the machine.</summary>
public sealed class LocalSdk : INativeSdk
{
    internal const int Unavailable = 503;

    const int TryAgain = -1;

    readonly LocalPublisher _publisher;

    internal LocalSdk(LocalPublisher publisher)
    {
        _publisher = publisher;
        var install = new StateFile<Install>("sdk.json");
        // A new id is the first 16 hex digits of a random GUID. It is stored only when none was
        // there, so later runs find the same one.
        var deviceId = install.Value.DeviceId ?? Rng.NewGuid().ToString("N")[..16];
        if (install.Value.DeviceId == null)
            install.TryChange(state => state.DeviceId = deviceId);

        Analytics = new LocalAnalytics(deviceId);
        Account = new LocalAccount(publisher, deviceId, new GiftCodes(install));
        DevKit = new LocalDevKit(publisher);
        Ads = new LocalAds(publisher);
    }

    public LocalAnalytics Analytics { get; }

    public LocalDevKit DevKit { get; }

    public LocalAds Ads { get; }

    public INativeAccount Account { get; }

    /// <summary>
    /// The game sees the interface, while callers that hold a LocalSdk get the concrete type with
    /// its extra members, such as AbValues.
    /// </summary>
    INativeAnalytics INativeSdk.Analytics => Analytics;

    INativeDevKit INativeSdk.DevKit => DevKit;

    INativeAds INativeSdk.Ads => Ads;

    public void SetEngineParam(string key, string value) { }

    public void Init(Action<PKInitSuccessInfo> onSuccess, Action<int, string> onFail)
    {
        // Checked before SdkStart, so with both flags set the game gets the code that invites
        // another try.
        if (_publisher.IsDown(Outage.SdkBusy))
        {
            LocalPublisher.Later(() => onFail(TryAgain, "稍后再试"));
            return;
        }
        _publisher.Answer(Outage.SdkStart, onFail, () => onSuccess(new PKInitSuccessInfo(
            Analytics.GetId(NativeId.Did), Analytics.GetId(NativeId.Iid), Analytics.GetId(NativeId.Ssid),
            Analytics.GetId(NativeId.UserUniqueID))));
    }
}

/// <summary>What the SDK remembers about this installation.</summary>
sealed class Install
{
    /// <summary>A random number, which says nothing about the machine.</summary>
    public string? DeviceId { get; set; }

    /// <summary>
    /// Holds codes as the gift list spells them, which lets GiftCodes look them up by exact match.
    /// </summary>
    public List<string> RedeemedCodes { get; set; } = [];
}
