namespace Qinghe.Services;

// Placeholder: no channel table.
public static class ChannelConfig
{
    public static string channelId => "";
}
