namespace Qinghe.Playtest;

// The tightest room a wish has at the counter: one waiting below the cash, somebody straight behind.
public sealed partial class TestShop
{
    /// <summary>
    /// Set-up: the shop full, cash at every corner of the counter, and the one who waits in the row's place nearest the
    /// counter's end with one of those bound for the first stand, to be held straight behind by <see cref="HoldBehind"/>.
    /// In the later shops, <paramref name="inFront"/> names the regular who waits there.
    /// </summary>
    public (PurchaseNPC InFront, PurchaseNPC Behind) WaitBelowTheCash(SceneType scene, int? inFront = null)
    {
        FillShop(scene, last: inFront);
        var inShop = Customers.Where(customer => customer.m_data.scene == scene).ToList();
        var behind = inShop.First(customer => customer.m_data is PurchaseNPCData { TargetCounterPosIndex: 0 });
        // Where nobody fits that place beside the first stand and it stands empty, one who looks round is put there.
        if (inShop.Find(customer => customer.m_data.QueueSpot == 2) is not { } front)
        {
            front = inShop.First(customer => customer.m_data is PurchaseNPCData { TargetCounterPosIndex: < 0 });
            front.m_data.QueueSpot = 2;
        }
        // The regular asked for changes places with whoever waits there, if somebody else does.
        if (inFront is { } regular && front.m_data.cfgId != regular
            && inShop.Find(customer => customer.m_data.cfgId == regular
                && customer.m_data is PurchaseNPCData { TargetCounterPosIndex: < 0 }) is { } asked)
        {
            (asked.m_data.QueueSpot, front.m_data.QueueSpot) = (front.m_data.QueueSpot, asked.m_data.QueueSpot);
            front.Node.LocalPosition = (front.m_data.QueueSpot is { } place ? Director.GetWaitingPoint(front, place) : asked.Node.Position.XY())
                .WithZ(front.Node.LocalPosition.Z);
            front = asked;
        }
        var desk = Module<DecorationsModule>().GetCounterDesk(scene)!;
        var area = desk.CashBounds.Bounds;
        foreach (var corner in new[] { area.Min, area.Max, new Vector2(area.X, area.YMax), new Vector2(area.XMax, area.Y) })
            Module<BalanceModule>().GenCashObject(ECurrencyType.eCT_Gold, 1, corner.WithZ(desk.CashBounds.Node.Position.Z), 0, 2, true);
        return (front, behind);
    }

    /// <summary>One step with the one in front at its place and the other this far behind, on the way and wishing nothing.</summary>
    public void HoldBehind(PurchaseNPC inFront, PurchaseNPC behind, Vector2 offset)
    {
        var front = Director.GetWaitingPoint(inFront, 2);
        inFront.Node.LocalPosition = front.WithZ(inFront.Node.LocalPosition.Z);
        behind.Node.LocalPosition = (front + offset).WithZ(behind.Node.LocalPosition.Z);
        behind.UIRoot.CloseAllUI();
        Step();
    }

    /// <summary>Where the one behind stands straight behind the one below the cash, as close as the stands' line lets it.</summary>
    public static readonly (float X, float Y)[] StraightBehind = [(0f, 2.0f), (0f, 2.25f), (0.1f, 2.1f)];

    /// <summary>
    /// Holds the one behind at each offset in turn for so many steps, and looks once a step from the settling-th step of
    /// each offset on, when the wish has had time to find its place.
    /// </summary>
    public void HoldBehindAt(PurchaseNPC inFront, PurchaseNPC behind, IEnumerable<(float X, float Y)> offsets, int steps, int settling, Action look)
    {
        foreach (var (dx, dy) in offsets)
        {
            for (var step = 0; step < steps; step++)
            {
                HoldBehind(inFront, behind, new Vector2(dx, dy));
                if (step >= settling)
                    look();
            }
        }
    }
}
