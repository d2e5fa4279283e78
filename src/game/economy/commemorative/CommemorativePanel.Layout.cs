/*
 * Builds the commemorative coin popup, a coin showcase above a plain and a multiplied choice, and
 * hands the parts that change to the panel's fields, which OnViewOpen fills.
 */
namespace Qinghe.Economy;

partial class CommemorativePanel
{
    /// <summary>
    /// Indexed by map id less one, so the order must follow the ids: map 2 takes medal_rice. A new
    /// map needs its entry here.
    /// </summary>
    static readonly (string Picture, string Story)[] CoinOfMap =
    [
        ("medal_town", "零钱里混着一枚建镇纪念币！\n拿给懂行的瞧瞧，可不止这个数。"),
        ("medal_rice", "零钱里混着一枚丰收纪念币！\n拿给懂行的瞧瞧，可不止这个数。"),
        ("medal_snow", "零钱里混着一枚冰雪纪念币！\n拿给懂行的瞧瞧，可不止这个数。"),
    ];

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<CommemorativePanel>("纪念币", closable: false, fill: (panel, body) =>
    {
        var velvet = body.Area(height: 440, name: "Showcase").Backed(Palette.DarkGreen);
        velvet.Add(new Clip { Radius = 20 });
        velvet.Rays(1000);
        panel.icon = velvet.Picture(CoinOfMap[0].Picture, name: "Coin");
        velvet.Sparkles(600, 360, rate: 6);
        panel.story = body.Paragraph(name: "Story");

        var choices = body.Row(name: "Choices");
        var plain = choices.Inset(300, name: "Plain").Grow();
        panel.originalText = plain.IconLabel(Kit.GoldIcon, size: 52);
        plain.Button("直接收下", panel.OnClickOne, Tone.Plain, name: "PlainButton");
        var multiplied = choices.Inset(300, name: "Multiplied").SetCellState(CellState.Selected).Grow();
        panel.allNumText = multiplied.IconLabel(Kit.GoldIcon, size: 52, color: Palette.Red);
        panel.adText = multiplied.VideoButton("", panel.OnClickWatchVideo, width: 340).Label;
        // Both amounts carry a currency icon, listed together so that OnViewOpen can swap gold for
        // the map's own.
        panel.currencyIcons = [plain.Find("Amount/Icon")!.Require<Image>(), multiplied.Find("Amount/Icon")!.Require<Image>()];
    });
}
