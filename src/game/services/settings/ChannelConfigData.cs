namespace Qinghe.Services;

/// <summary>What one distribution channel has registered for its build.</summary>
public sealed class ChannelConfigData
{
    public string packageName = "";
    public string channelId = "";
    public string appName = "";
    public string secretKey = "";

    /// <summary>Reward-video placements, in the order in which they are tried.</summary>
    public List<string> AdId = [];
}
