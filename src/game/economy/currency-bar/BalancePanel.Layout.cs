namespace Qinghe.Economy;

partial class BalancePanel
{
    const float BarHeight = 140;

    [Window(Key)]
    static SceneNode Layout() => Kit.Hud<BalancePanel>((panel, screen) =>
    {
        panel.topAim = SlidingEdge.Build(screen, "Bar", HideState, new Vector2(0, 200));

        // The end of the row is left to the main screen's settings button.
        var row = panel.topAim.Node.Row(936, BarHeight, spacing: 14, align: Anchor.Left, name: "Widgets").Pin(Anchor.TopLeft, 18);
        PopularityBalanceItem.Build(row);
        BalanceItem.Build(row, "Gold", ECurrencyType.eCT_Gold, "ui_global_currency_0");
        BalanceItem.Build(row, "ThirdCurrency", ECurrencyType.ecT_ThirdCurrency, "ui_global_currency_3");
        BalanceItem.Build(row, "FourthCurrency", ECurrencyType.ecT_FourthCurrency, "ui_global_currency_4");
        BalanceItem.Build(row, "SecondCurrency", ECurrencyType.ecT_SecondCurrency, "ui_global_currency_2");

        panel.flyToBalance = screen.AddChild("Flights").Stretch();
        FlyToLaborDay.Build(screen);
        panel.parent = screen.AddChild("FloatingWords").Stretch();
        panel.floatingWordItem = FloatingWordItem.Build(panel.parent);

        // Over the bar alone: a dialogue on the layer below must still get its taps.
        panel.mask = screen.Area(1080, BarHeight, "Mask").Pin(Anchor.Top).Hidden();
        panel.mask.Add<HitArea>();
    });
}
