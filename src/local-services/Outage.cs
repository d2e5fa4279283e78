namespace Qinghe.LocalServices;

/// <summary>What tests can break in the local services, through <see cref="LocalPublisher.Outages"/>.</summary>
[Flags]
public enum Outage
{
    None = 0,

    /// <summary>The SDK's start fails with the code that invites another try.</summary>
    SdkBusy = 1 << 0,

    /// <summary>The SDK's start fails for good.</summary>
    SdkStart = 1 << 1,

    Login = 1 << 2,
    RealName = 1 << 3,
    AdLoad = 1 << 4,
    AdShow = 1 << 5,
    GiftCodes = 1 << 6,
    Feedback = 1 << 7,
    DeviceInfo = 1 << 8,

    /// <summary>No web request gets an answer.</summary>
    Network = 1 << 9,

    /// <summary>The game service answers every request with status 500.</summary>
    Service = 1 << 10,
}
