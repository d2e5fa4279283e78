using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qinghe.Services;

/// <summary>
/// Where the publisher's services are and who this build is to them: one file, which the environment can override.
/// Not a record, so that no generated text can carry the secret into a log.
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>
    /// Stands for a host that was left empty. The name can never resolve, so it is answered here or not at
    /// all.
    /// </summary>
    public const string LocalHost = "https://services.qinghe.invalid";

    static readonly PerRun<ServiceSettings> Slot = new(() => Load(Run.Current.Host));

    public static ServiceSettings Current => Slot.Value;

    /// <summary>Scheme and host of the game service, without a final slash.</summary>
    public required string ServiceHost { get; init; }

    public required string AnalyticsHost { get; init; }

    public required string AppId { get; init; }

    public required string AppSecret { get; init; }

    /// <summary>The key of the active row of <see cref="Channels"/>.</summary>
    public required string Channel { get; init; }

    /// <summary>The id of the channel in which three goods each come with a decoration.</summary>
    public string? BundleChannelId { get; init; }

    public required IReadOnlyDictionary<string, ChannelConfigData> Channels { get; init; }

    /// <summary>Empty for the page that comes with the game, as is <see cref="UserAgreementUrl"/>.</summary>
    public string PrivacyPolicyUrl { get; init; } = "";

    public string UserAgreementUrl { get; init; } = "";

    [JsonIgnore]
    public string PrivacyPolicy => PrivacyPolicyUrl.Length > 0 ? PrivacyPolicyUrl : BundledPages.PrivacyPolicy;

    [JsonIgnore]
    public string UserAgreement => UserAgreementUrl.Length > 0 ? UserAgreementUrl : BundledPages.UserAgreement;

    /// <exception cref="InvalidDataException">The file is missing or malformed, or a setting makes no sense.</exception>
    public static ServiceSettings Load(Host host)
    {
        var file = Read(Path.Combine(host.AssetFolder, "Settings", "services.json"));
        var settings = new ServiceSettings
        {
            ServiceHost = Address(Setting("QINGHE_SERVICE_HOST", file.ServiceHost)),
            AnalyticsHost = Address(Setting("QINGHE_ANALYTICS_HOST", file.AnalyticsHost)),
            AppId = Setting("QINGHE_APP_ID", file.AppId),
            AppSecret = Setting("QINGHE_APP_SECRET", file.AppSecret),
            Channel = Setting("QINGHE_CHANNEL", file.Channel),
            BundleChannelId = file.BundleChannelId,
            Channels = file.Channels,
            PrivacyPolicyUrl = file.PrivacyPolicyUrl,
            UserAgreementUrl = file.UserAgreementUrl,
        };
        return settings.Channels.ContainsKey(settings.Channel)
            ? settings
            : throw new InvalidDataException($"The settings have no channel \"{settings.Channel}\".");

        string Setting(string variable, string fromFile) => host.Environment(variable) is { Length: > 0 } set ? set : fromFile;
    }

    static ServiceSettings Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllBytes(path), JsonExt.DataFiles)
                ?? throw new JsonException("The file is empty.");
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            throw new InvalidDataException($"Cannot read the settings in {path}: {exception.Message}", exception);
        }
    }

    static string Address(string host)
    {
        if (host.Length == 0)
            return LocalHost;
        return Uri.TryCreate(host, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? host.TrimEnd('/')
            : throw new InvalidDataException("A service host must begin with http:// or https://.");
    }
}
