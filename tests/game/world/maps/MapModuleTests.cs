namespace Qinghe.Tests;

public class MapModuleTests
{
    [Theory]
    [InlineData(1999, SceneType.MainScene, ECurrencyType.eCT_Gold)]
    [InlineData(2000, SceneType.MainScene, ECurrencyType.eCT_Gold)]
    [InlineData(2001, SceneType.MainScene_2, ECurrencyType.ecT_ThirdCurrency)]
    [InlineData(3000, SceneType.MainScene, ECurrencyType.eCT_Gold)]
    [InlineData(3999, SceneType.MainScene_3, ECurrencyType.ecT_FourthCurrency)]
    [InlineData(4001, SceneType.MainScene, ECurrencyType.eCT_Gold)]
    public void A_goods_id_decides_its_shop_and_currency(int id, SceneType scene, ECurrencyType currency) =>
        Assert.Equal((scene, currency), (MapModule.GetSceneType(id), MapModule.getBalanceType(id)));
}
