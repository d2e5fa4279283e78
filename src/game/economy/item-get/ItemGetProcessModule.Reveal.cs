namespace Qinghe.Economy;

// How things make their entrance. The shopkeeper calls these too, when she puts down what she has carried in.
public sealed partial class ItemGetProcessModule
{
    /// <summary>Stands a good on its rack among stars. It calls back even if the good could not be made.</summary>
    public void RevealMerchandise(int id, Action? placed = null) => Merchandise.AddNewMerchandiseToRack(id, () =>
    {
        if (OnAnimation && Merchandise.GetMerchandiseInst(id) is { } good)
        {
            good.SetStarFx(LoadStarFx(good.Node, Merchandise.GetItemCfgByID(id)?.UnlockFxParam));
            good.PlayBuyAnim();
        }
        placed?.Invoke();
    });

    /// <summary>Puts a decoration in its slot among stars.</summary>
    public void RevealDecoration(int id, Action? placed = null) => Decorations.UseDecoration(id, () =>
    {
        if (OnAnimation && Decorations.GetSceneDecoration(id).OrNull() is { } decoration)
        {
            decoration.DestroyStarFx();
            decoration.SetStarFx(LoadStarFx(decoration.Node, MetaDataManager.instance.Decoration_Map[id].UnlockFxParam));
            decoration.PlayBuyAnim();
        }
        placed?.Invoke();
    });

    /// <summary>A new star effect over the middle of the node's picture, stretched by the first two numbers given.</summary>
    public SceneNode LoadStarFx(SceneNode trans, float[]? scale = null)
    {
        var stars = ShopEffects.Spawn(STAR_FX_PATH, trans);
        stars.LocalPosition = (trans.Get<SpriteRenderer>()?.LocalBounds.Center ?? default).WithZ(0);
        if (scale is [var x, var y, ..])
            stars.LocalScale = new Vector3(x, y, 1);
        return stars;
    }

    /// <summary>Drops goods onto the warehouse's racks.</summary>
    public void WareHouseShowItemList(List<int> moveList, Action? showFinish) =>
        Merchandise.AddNewMerchandiseToRack(moveList, () =>
        {
            foreach (var id in moveList)
                Merchandise.GetMerchandiseInst(id)?.OnMoveDown();
            showFinish?.Invoke();
        });
}
