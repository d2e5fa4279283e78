namespace Qinghe.Services;

/// <summary>What the customer reports say about one visit.</summary>
/// <param name="Order">The order row that brought the character; without one nothing is reported.</param>
/// <param name="ItemId">What a purchase customer came for; null for everyone else.</param>
/// <param name="Round">The purchase, angry or special round, whichever the report is about.</param>
/// <param name="BeginTime">Unix seconds, or 0 when not set; so too <paramref name="ClickTime"/>.</param>
public readonly record struct NpcVisit(
    NPCOrder? Order, int NpcId, int? ItemId, int Round, long BeginTime = 0, long ClickTime = 0, int HeadClickTimes = 0)
{
    public long? MillisecondsToClick => BeginTime > 0 && ClickTime > 0 ? (ClickTime - BeginTime) * 1000 : null;
}
