namespace Qinghe.Playtest;

// Special visitors, timed orders, and those who only come to talk.
public sealed partial class TestShop
{
    public const int FirstTimedOrder = 109001;

    public OrderBtnItem OrderButton => (OrderBtnItem)MainScreen.GetMainBtnItem(nameof(OrderBtnItem))!;

    public T? Visitor<T>() where T : NPCBase => Director.GetNPCByType<T>().FirstOrDefault();

    public T WaitForVisitor<T>(double seconds = 30) where T : NPCBase
    {
        WaitUntil(() => Visitor<T>() != null, seconds, what: $"a {typeof(T).Name}");
        return Visitor<T>()!;
    }

    /// <summary>Set-up: sends in the first special visitor of an order type, ahead of the play list.</summary>
    public T AdmitSpecial<T>(int orderType) where T : NPCBase
    {
        Director.AdmitSpecialNPC(MetaDataManager.instance.NPCOrder_Map.Values.First(order => order.Type == orderType));
        WaitUntil(() => Director.SpecialVisitor != null);
        return (T)Director.SpecialVisitor!;
    }

    /// <summary>Set-up: sends in the visitor of a timed order, whether or not it is due.</summary>
    public OrderNPC AdmitOrder(int orderId = FirstTimedOrder)
    {
        Director.CreateOrderNPC(MetaDataManager.instance.NPCOrder_Map[orderId]);
        return WaitForVisitor<OrderNPC>();
    }

    /// <summary>Taps the goose or the beggar this many times, as briskly as a person can, when within reach.</summary>
    public void TapVisitor(NPCBase visitor, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            WaitUntil(() => visitor.IsNPCModelTotallyInShop() && TryTapBody(visitor));
            Wait(0.15);
        }
    }

    /// <summary>Taps a figure where no bubble or button is in the way.</summary>
    public bool TryTapBody(NPCBase visitor)
    {
        if (Reach(visitor.Node) is not { } point || Pointer.HitTest(point) != null)
            return false;
        Tap(point);
        return true;
    }

    /// <summary>Taps an order visitor's bubble and hears them out.</summary>
    public OrderNPCDetailPanel HearOrder(OrderNPC visitor)
    {
        WaitUntil(() => CanTakeOffer(visitor, NPCOffer.TimedOrder));
        Tap(BubbleOf(visitor));
        ReadDialogue();
        Wait(WindowSeconds);
        return View<OrderNPCDetailPanel>();
    }

    public OrderNPCDetailPanel OpenOrder()
    {
        TapAndSettle(OrderButton.Node);
        return View<OrderNPCDetailPanel>();
    }
}
