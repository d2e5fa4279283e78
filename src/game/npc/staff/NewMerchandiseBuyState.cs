namespace Qinghe.Npc;

/// <summary>Carries a crate to the rack and puts the new good on it. Its argument is the good's id.</summary>
public sealed class NewMerchandiseBuyState : CarryState
{
    Item _item = null!;

    protected override string CarryAnim => "walk_ban";

    protected override string SetUpAnim => "idle2";

    public override void OnEnter(State previous, object?[] args)
    {
        _item = MetaDataManager.instance.Item_Map[(int)args[0]!];
        CarryIn(_item.ActParam!, _item.ActTurn, CarryRoute.BehindCounter);
    }

    protected override void SetUp() => Game.Module<ItemGetProcessModule>().RevealMerchandise(_item.Id);
}
