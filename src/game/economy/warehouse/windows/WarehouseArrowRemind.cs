namespace Qinghe.Economy;

/// <summary>The marks on the tab that leads to the warehouse.</summary>
public sealed class WarehouseArrowRemind : Component
{
    const float CheckSeconds = 0.5f;

    /// <summary>There are orders that the player has not seen.</summary>
    public SceneNode redRemind = null!;

    /// <summary>The warehouse can be opened, the car is back, or a good order is running out.</summary>
    public SceneNode strongRemind = null!;

    public SceneNode newOrderRemind = null!;

    float _untilCheck;

    public static void Build(SceneNode tab)
    {
        var remind = tab.Add<WarehouseArrowRemind>();
        remind.redRemind = tab.RedDot();
        // On the tab's own signpost, over its arrow and above its name, no wider than the tab, and nudging only towards
        // the warehouse: any further left it would lie on whoever waits at the right of the row.
        remind.strongRemind = tab.Area(1, 1, "StrongRemind").At(0, 22).Hidden();
        remind.strongRemind.Picture("warehouse_call", GoToSceneBtnItem.Width, name: "Arrow");
        remind.strongRemind.Looping(new AnimationClip("nudge", 0.8f, loops: true)
            .Animate("Arrow", Channel.OffsetX, (0, 0), (0.4f, 6), (0.8f, 0)));
        remind.newOrderRemind = tab.StarBurst("NewOrderRemind");
    }

    protected override void OnCreated() =>
        Messenger.AddListener<string, bool>(MessageName.MN_WarehouseNewOrderAccept, OnNewOrder);

    protected override void OnDestroyed() =>
        Messenger.RemoveListener<string, bool>(MessageName.MN_WarehouseNewOrderAccept, OnNewOrder);

    // Or the stars would burst again whenever the tab comes back.
    protected override void OnDisabled() => newOrderRemind.SetActive(false);

    protected override void OnUpdate()
    {
        if ((_untilCheck -= Time.Delta) > 0)
            return;
        _untilCheck = CheckSeconds;
        var warehouse = Game.Module<WareHouseModule>();
        redRemind.SetActive(WareHouseModule.IsOpen && warehouse.HasNotViewOrder(bCheckScene: true));
        strongRemind.SetActive(WareHouseModule.IsOpen
            ? warehouse.NeedStrongArrowRemind()
            : Game.Module<SceneModule>().CurrentSceneType == SceneType.MainScene && WareHouseModule.CheckWareHouseCanOpen());
    }

    void OnNewOrder(string uid, bool bAutoRecv)
    {
        if (!bAutoRecv && IsLive)
            newOrderRemind.SetActive(false).SetActive(true);
    }
}
