/*
 * Drives the map window through a scripted shop: a tap on a cell's switch button must change the
 * scene, and the cells must mark the current shop and describe all three. Both tests stock goods
 * up to the map button's opening good before tapping it.
 */
namespace Qinghe.Tests;

public class MapPanelTests
{
    [Fact]
    public void The_map_takes_the_player_to_another_shop_and_marks_it()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.KeepCustomersOut();
        shop.TapMainButton(nameof(MapBtnItem));
        var cells = shop.View<MapPanel>().Node.GetAllInChildren<mapPanelCell>();
        Assert.Equal([true, false, false], cells.Select(cell => cell.status.ActiveSelf));

        shop.Tap(cells[1].SwitchBtn);
        shop.Wait(3);
        Assert.Equal(SceneType.MainScene_2, shop.SceneStrip.CurrentSceneType);

        shop.TapMainButton(nameof(MapBtnItem));
        // These cells are kept across the jump below, so the mark has to move while the map stays
        // open.
        cells = shop.View<MapPanel>().Node.GetAllInChildren<mapPanelCell>();
        Assert.Equal([true, false, true], cells.Select(cell => cell.SwitchBtn.ActiveSelf));
        shop.JumpTo(SceneType.MainScene_3);
        Assert.Equal([false, false, true], cells.Select(cell => cell.status.ActiveSelf));
    }

    [Fact]
    public void Each_shop_is_described_in_lines_that_end_between_words()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.KeepCustomersOut();
        shop.TapMainButton(nameof(MapBtnItem));
        var cells = shop.View<MapPanel>().Node.GetAllInChildren<mapPanelCell>();
        // A slash stands for a line break, so the middle text must fit on one line.
        Assert.Equal(["欢迎来到柳青禾家的/小卖部。", "欢迎来到稻香场景。", "这里是东北的/景区雪岭。"],
            cells.Select(cell => string.Join('/', cell.DescText.Lines.Select(line => line.Text))));
    }
}
