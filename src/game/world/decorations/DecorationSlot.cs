namespace Qinghe.World;

/// <summary>The decorations that take turns in one place of a scene, in catalogue order.</summary>
public sealed class DecorationSlot(IEnumerable<DecorationData> records)
{
    public IReadOnlyList<DecorationData> Records { get; } = [.. records];

    public DecorationData? InUse => Records.FirstOrDefault(record => record.inUse);

    bool IsChained => Records[^1].inClassType == DecorationData.ChainedSlot;

    /// <summary>The link that the chain should open now; none while something is for sale, or at the chain's end.</summary>
    public DecorationData? NextLink()
    {
        var next = Records.OrderBy(record => record.order)
            .FirstOrDefault(record => !record.IsDefault && !record.IsOwned && (record.IsChainLink || IsForSale(record)));
        return next == null || IsForSale(next) ? null : next;
    }

    /// <summary>The default first and what is still locked last; between them by state, or along the chain.</summary>
    public List<DecorationData> InDisplayOrder()
    {
        var shown = Records.Where(record => record.IsDefault).ToList();
        var (sold, gifts) = (Choices(gifts: false), Choices(gifts: true));
        var bought = Ascending(sold.Where(record => record.IsOwned));
        var forSale = sold.Where(IsForSale).ToList();
        var waiting = Ascending(sold.Where(record => !record.IsOwned && !IsForSale(record)));
        var given = Ascending(gifts.Where(record => record.IsOwned));
        var notGiven = Ascending(gifts.Where(record => !record.IsOwned));

        if (IsChained)
        {
            Deal(shown, bought, forSale, Descending(given), Descending(notGiven));
        }
        else
        {
            shown.AddRange([.. given, .. bought]);
            Deal(shown, forSale);
            shown.AddRange(notGiven);
        }
        shown.AddRange(waiting);
        return shown;
    }

    List<DecorationData> Choices(bool gifts) => [.. Records.Where(record => !record.IsDefault && record.IsGift == gifts)];

    static bool IsForSale(DecorationData record) => record.decorationState == DecorationState.UnLock;

    static List<DecorationData> Ascending(IEnumerable<DecorationData> records) => [.. records.OrderBy(record => record.order)];

    static List<DecorationData> Descending(IEnumerable<DecorationData> records) =>
        [.. records.OrderByDescending(record => record.order)];

    // Goes along the chain place by place; at each place every group gives up one record that has come due.
    static void Deal(List<DecorationData> shown, params List<DecorationData>[] groups)
    {
        for (var place = 1; groups.Any(group => group.Count > 0); place++)
        {
            foreach (var group in groups)
            {
                if (group.Find(record => record.order <= place) is not { } due)
                    continue;
                group.Remove(due);
                shown.Add(due);
            }
        }
    }
}
