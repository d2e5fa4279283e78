namespace Qinghe.Economy;

// Placeholder: registered, with no behaviour yet.
public sealed partial class WareHouseModule : GameModuleBase
{
    public void AddCarByID(int carCfgID) { }
}
