using System.Text;

namespace Qinghe.Engine;

/// <summary>A server's whole answer, whatever its status.</summary>
public sealed record HttpReply(int StatusCode, byte[] Body)
{
    public bool IsSuccess => StatusCode is >= 200 and < 300;
    public string Text => Encoding.UTF8.GetString(Body);
}
