using System.Diagnostics.CodeAnalysis;

namespace Qinghe.Services;

/// <summary>Who is asking.</summary>
public sealed class BaseInfo
{
    public string openId = "", channel = "", version = "";

    /// <summary>Unix seconds of the game clock.</summary>
    public int timestamp;
}

/// <summary>The envelope of every reply. Code 0 is success; any other comes with a status that says why.</summary>
public class ServiceResponse
{
    public int code;
    public string status = "";
}

public class ServiceResponse<T> : ServiceResponse where T : new()
{
    /// <summary>Never null, even when a refusal says so.</summary>
    [AllowNull]
    public T data { get; set => field = value ?? new T(); } = new();
}

public sealed record ClientVersionInfo(string packageName);

public sealed record VersionRequest(BaseInfo baseInfo, ClientVersionInfo versionInfo);

public sealed class VersionResponse : ServiceResponse<ServerVersionInfo>;

public sealed class ServerVersionInfo
{
    /// <summary>1 offers an update and 2 demands one.</summary>
    public int versionFlag;

    public string updateInfo = "", packageUrl = "";
}
