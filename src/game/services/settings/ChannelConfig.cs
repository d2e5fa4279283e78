namespace Qinghe.Services;

/// <summary>The row of the channel table that the settings pick for this build.</summary>
public static class ChannelConfig
{
    public static string key => ServiceSettings.Current.Channel;

    public static string channelId => Active.channelId;

    public static string packageName => Active.packageName;

    public static IReadOnlyList<string> AdId => Active.AdId;

    static ChannelConfigData Active => ServiceSettings.Current.Channels[key];
}
