namespace Qinghe.Economy;

// Placeholder: registered, with no behaviour yet.
public sealed partial class MerchandiseModule : GameModuleBase
{
    public bool IsItemBuy(int id) => false;

    public void DestroyMerchandiseAdd() { }

    public void DestroyMerchandiseAdd_2() { }

    public void CreateAddMerchandiseRemind(bool bCallFromAsyncCallback) { }

    public void CreateAddMerchandiseRemind_2(bool bCallFromAsyncCallback) { }

    public void CreateAddMerchandiseRemind_3(bool bCallFromAsyncCallback) { }
}
