/*
 * Builds the shop-fitting popup: a title, two tab buttons wired to the panel's handlers, and the
 * goods grid and furniture panel beneath them. The grid starts hidden, and SelectGroupOne later
 * shows one of the two.
 */
namespace Qinghe.Economy;

partial class RackPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<RackPanel>("装修", height: 1280, fill: (panel, body) =>
    {
        panel.title = body.Title();
        var tabs = body.Row(spacing: 16, name: "Tabs");
        panel.goodsTab = tabs.Button("货品", panel.OpenGroup2, height: 100, icon: "icon_stock", name: "GoodsTab").Grow();
        panel.decorationTab =
            tabs.Button("家具", panel.OpenGroup1, height: 100, icon: "icon_decorate", name: "DecorationTab").Grow();

        panel.mCycleGrid = body.Grid(columns: 3, cellHeight: 340, name: "Goods").Hidden();
        // NewItem asks for this template by the name RackCell, so the two must agree.
        RackCell.Build(panel.mCycleGrid.Templates);
        panel.decorationPanel = DecorationPanel.Build(body);
    });
}
