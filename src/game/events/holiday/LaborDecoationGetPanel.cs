namespace Qinghe.Events;

/// <summary>Shows what the medals have just bought, and then has it carried into the shop.</summary>
public sealed class LaborDecoationGetPanel : UIPanelViewBase
{
    public const string Key = "LaborDecoationGetPanel";

    public Image itemIcon = null!;
    public Label itemName = null!;

    int _itemId;

    public void ClickClose()
    {
        Game.Module<DecorationsModule>().ShowDecorationGetAniamtion(_itemId);
        CloseParentWindow();
        QuondaCanvasUI.ClosePanelUIWindow(LaborDayPanel.Key, layer: UILayer.Top);
    }

    protected override void OnViewOpen()
    {
        _itemId = Args?.userID ?? 0;
        if (!MetaDataManager.instance.Decoration_Map.TryGetValue(_itemId, out var row))
            return;
        LaborDayModule.ShowIcon(itemIcon, _itemId, small: false);
        itemName.Text = row.Name;
        AudioModule.Play(SoundId.HolidayDecoration);
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<LaborDecoationGetPanel>("兑换成功", closable: false, fill: (panel, body) =>
    {
        var stage = body.Area(height: 440, name: "Stage").Backed(Palette.Wall);
        stage.Add(new Clip { Radius = 20 });
        stage.Rays(900);
        // As tall as a square piece's picture, and wide enough that a sign or a banner is not shown small.
        panel.itemIcon = stage.Picture(null, 600, 340, "Icon");
        stage.Sparkles(560, 360, rate: 6);
        panel.itemName = body.Heading();
        body.Button("摆到店里", panel.ClickClose, width: 420, height: 120, name: "Place");
    });
}
