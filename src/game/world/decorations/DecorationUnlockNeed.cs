namespace Qinghe.World;

/// <summary>What a purchase takes: the price, enough fame, and the prerequisite.</summary>
public enum DecorationUnlockNeed
{
    UnlockNum = 0,
    CloutNum = 1,
    PreDecID = 2,
}
