/*
 * Builds the exchange window from top to bottom: purse and countdown, limited decorations, hidden
 * ones, then collection progress with the album button. It creates the nodes and stores them in
 * the panel's fields, while their contents come later from Fill.
 */
namespace Qinghe.Events;

partial class LaborDayPanel
{
    const float SlotWidth = 264;

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<LaborDayPanel>("五一劳动节", (panel, body) =>
    {
        body.Require<StackLayout>().Spacing = 16;
        var top = body.Area(height: 190, name: "Top");
        top.Picture("holiday_banner", Kit.BodyWidth, 190);
        var purse = top.Row(height: 84, spacing: 10, padding: new Insets(20, 0), name: "Purse").Pin(Anchor.TopLeft, 22, -22);
        purse.Backed(Palette.Paper, Palette.Ink, radius: 42);
        purse.Icon(LaborDayModule.MedalIcon, 64);
        purse.Label("劳动奖章", 32);
        panel.medalNumber = purse.Heading(name: "Medals");
        panel.timeRemaining = top.OutlinedText(size: 32, name: "Time").Pin(Anchor.BottomLeft, 30, 20);

        var limited = body.Tiles(3, SlotWidth, 334, spacing: 16, name: "Limited");
        // One slot per row of the same query that fills special_Decoration, in the same order.
        // Fill pairs slots and ids by position, so a different count would leave some unshown.
        for (var i = 0; i < LaborDayModule.DecorationsOf(LaborDayModule.LimitedWay).Count; i++)
            panel.special_List.Add(LaborDayItem.Build(limited, $"Slot{i}"));

        var hidden = body.InsetRow(height: 190, name: "Hidden");
        var words = hidden.Column(spacing: 2, name: "About").Grow();
        words.Heading("隐藏家具");
        words.Note("藏在街口的草里");
        words.Add<HitArea>();
        words.Tappable(ShowTip);
        for (var i = 0; i < LaborDayModule.DecorationsOf(LaborDayModule.HiddenWay).Count; i++)
            panel.hidden_List.Add(LaborDayHiddenItem.Build(hidden, $"Slot{i}"));

        var photo = body.Row(height: 110, spacing: 18, padding: new Insets(14, 0), name: "Photo");
        photo.Label("收集");
        panel.processIcon = photo.ProgressBar().Grow();
        panel.process = photo.Label(name: "Process");
        photo.SmallButton("相册", panel.ClickPhotoAlbum, Tone.Gold, width: 230, icon: "icon_book", name: "Album");

        // The order is that of Hints, since ShowHint uses one index for both. Without any limited
        // decoration the last hint lights the empty grid.
        panel.hintTargets = [top, hidden, photo, panel.special_List.FirstOrDefault()?.Node ?? limited];
        panel.tutorialPanelInline = TutorialPanelInline.Build(panel.Node);
    });
}
