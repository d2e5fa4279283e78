namespace Qinghe.Tests;

// A slot is written as its records: the place in the chain, then d(efault), b(ought), s (for sale), w(aiting),
// G(iven) or g(ift not yet given). A record's id is its place.
public class DecorationSlotTests
{
    [Theory]
    [InlineData(false, "3b 6w 4s -1d 1b 5w", "-1 1 3 4 5 6")]
    [InlineData(false, "-1d 1b 2g 3s 4G 5w", "-1 4 1 3 2 5")]
    [InlineData(true, "-1d 6w 5w 4g 3s 2G 1b", "-1 1 2 3 4 5 6")]
    [InlineData(true, "1b 2G 3w 4g", "1 2 4 3")]
    public void A_slot_is_shown_by_state_or_along_its_chain(bool chained, string records, string shown) =>
        Assert.Equal(shown, string.Join(' ', Slot(chained, records).InDisplayOrder().Select(record => record.id)));

    [Theory]
    [InlineData(false, "-1d 2w 1w", 1)]
    [InlineData(false, "1b 2g 3w", 3)]
    [InlineData(false, "1s 2b 3w", null)]
    [InlineData(false, "1b 2g", null)]
    [InlineData(true, "1b 2g 3w", 2)]
    [InlineData(true, "1b 2w 3g", 2)] // The gift is shown before the waiting link, but comes after it in the chain.
    public void The_chain_opens_its_next_link_by_place(bool chained, string records, int? next) =>
        Assert.Equal(next, Slot(chained, records).NextLink()?.id);

    static DecorationSlot Slot(bool chained, string records) => new(records.Split(' ').Select(text => new DecorationData
    {
        id = int.Parse(text[..^1]),
        Row = new Decoration
        {
            InClassOrder = int.Parse(text[..^1]),
            InClassType = chained ? 1 : 2,
            UnlockWay = text[^1] is 'g' or 'G' ? 2 : 1,
        },
        decorationState = text[^1] switch
        {
            's' => DecorationState.UnLock,
            'w' => DecorationState.Lock,
            'g' => DecorationState.NotGet,
            _ => DecorationState.HaveGet,
        },
    }));
}
