namespace Qinghe.Economy;

// Placeholder: registered, with no behaviour yet.
public sealed partial class WareHouseModule : GameModuleBase
{
    public string? m_waitAcceptNPCUID { get; set; }

    public bool CanAcceptOrder() => false;

    public void AcceptNewOrder() { }

    public int GetRandomOrderNPCChatID() => 0;

    public void AddCarByID(int carCfgID) { }

    public WareHouseKeeperStateType GetCurWarehouseKeeperState() => WareHouseKeeperStateType.WHKST_INVALID;
}
