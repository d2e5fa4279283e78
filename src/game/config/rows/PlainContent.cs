/*
 * Holds one row's texts, fixed at initialisation; a text that is never set is empty, not null.
 */
namespace Qinghe.Config;

/// <summary>The message on one paper airplane.</summary>
public sealed class PlainContent
{
    public int ID { get; init; }
    public string PlainNickName { get; init; } = "";
    public string PlainTxt { get; init; } = "";
    public string PlainName { get; init; } = "";
    public string PlainButton { get; init; } = "";
}
