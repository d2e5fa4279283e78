namespace Qinghe.Economy;

/// <summary>Asks for the floating "+N" of a gain, and says whether it carries the double mark.</summary>
public sealed class FloatingWorldItemStruct
{
    public bool showFloatingWorldItem { get; init; }

    public bool isDouble { get; init; }
}
