namespace Qinghe.Economy;

/// <summary>Plays the flights of a sale: the good to the customer, and the cash from there to the counter.</summary>
public sealed class BuyMerchandiseAnimPlayer : MonoSingleton<BuyMerchandiseAnimPlayer>
{
    const float Seconds = 0.45f;

    /// <summary>The share of the way covered. Its last key ends the flight.</summary>
    public Curve posAnimCurve = new((0, 0), (0.2f, 0.45f), (Seconds, 1));

    /// <summary>How far the path bows, in world units.</summary>
    public Curve offsetAnimCurve = new((0, 0), (0.2f, 0.8f), (Seconds, 0));

    public Curve scaleAnimCurve = new((0, 0.85f), (0.15f, 1.3f), (Seconds, 0.7f));
    public Curve rewardItemAnimCurve = new((0, 0.1f), (0.2f, 1.2f), (Seconds, 0.7f));

    readonly List<Flight> _flights = [];

    /// <summary>Nothing flies, and nothing is called, when the good is on no rack.</summary>
    public void PlayMerchandiseAnim(int itemID, NPCBase targetNPC, Action? cb)
    {
        if (Game.Module<MerchandiseModule>().GetMerchandiseInst(itemID) is not { } good)
            return;
        good.PlayValidClickAnim();
        Launch("BuyMerchandiseAnim", good.MerchandiseSR.Sprite, good.Center, targetNPC.GetHeadItemPos(), scaleAnimCurve, cb);
    }

    /// <summary>The pile is hidden, and so cannot be collected, until its picture has arrived.</summary>
    public void PlayCashAnim(Cash cash, Vector3 startPos, Action? cb)
    {
        cash.Node.SetActive(false);
        Launch("CashAnim", cash.sr.Sprite, startPos, cash.Node.Position, scale: null, () =>
        {
            if (cb != null)
                Log.Guard(cb);
            cash.OrNull()?.Node.SetActive(true);
        });
    }

    public void PlayRewardInTimeAnim(Sprite? sprite, Vector3 pos, NPCBase targetNpc, Action? cb) =>
        Launch("PlayRewardInTimeAnim", sprite, pos, targetNpc.GetHeadItemPos(), rewardItemAnimCurve, cb);

    /// <summary>Ends every flight now, and those that follow from it.</summary>
    public void LandAll()
    {
        while (_flights.Count > 0)
            Land(0);
    }

    protected override void OnUpdate()
    {
        for (var i = _flights.Count - 1; i >= 0; i--)
        {
            var flight = _flights[i];
            flight.Time += Time.Delta;
            Show(flight);
            if (flight.Time >= posAnimCurve.Duration)
                Land(i);
        }
    }

    void Land(int index)
    {
        var flight = _flights[index];
        _flights.RemoveAt(index);
        flight.Node.Destroy();
        flight.Arrived?.Invoke();
    }

    void Launch(string name, Sprite? sprite, Vector3 from, Vector3 to, Curve? scale, Action? arrived)
    {
        // Goods stand on their foot, so the picture hangs from the flying node by its middle.
        var node = Node.AddChild(name);
        var picture = node.AddChild("Picture").Add(new SpriteRenderer { Sprite = sprite, SortingOrder = ShopEffects.InFront });
        picture.Node.LocalPosition = -picture.LocalBounds.Center.WithZ(0);
        var flight = new Flight(node, from, to - from, scale, arrived);
        _flights.Add(flight);
        Show(flight);
    }

    void Show(Flight flight)
    {
        var time = flight.Time;
        var straight = flight.From + flight.Way * posAnimCurve.Evaluate(time);
        flight.Node.Position = straight + flight.Bow * offsetAnimCurve.Evaluate(time);
        if (flight.Scale?.Evaluate(time) is { } scale)
            flight.Node.LocalScale = new Vector3(scale, scale, 1);
    }

    sealed record Flight(SceneNode Node, Vector3 From, Vector3 Way, Curve? Scale, Action? Arrived)
    {
        public float Time { get; set; }

        /// <summary>Square to the way and upwards; to the traveller's left when the way is vertical.</summary>
        public Vector3 Bow { get; } = new Vector3(Way.Y, -Way.X, 0).Normalized() * (Way.X < 0 ? 1 : -1);
    }
}
