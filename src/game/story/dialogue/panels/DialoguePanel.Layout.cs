/*
 * Builds the page of DialoguePanel: the showcase with the item at the top, the hint at the foot
 * and the log between them. The places given here are only where the log starts, since
 * OnLateUpdate may move and resize it to uncover faces.
 */
namespace Qinghe.Story;

partial class DialoguePanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.FullScreen<DialoguePanel>((panel, body) =>
    {
        var page = panel.TapArea(body);
        var showcase = panel.showcase = page.Area(640, 520, "Showcase").Pin(Anchor.Top, 0, -230);
        panel.bg = showcase.Icon("fx_rays", 900, "Rays").Hidden();
        panel.bg.Color = Palette.Gold;
        showcase.Picture("story_showcase");
        // The paper disc in the middle of the picture.
        var stage = showcase.Area(2 * StageRadius, 2 * StageRadius, "Stage");
        var shadow = stage.Picture("kit_shadow", name: "Shadow");
        panel.itemIcon = stage.Icon(null, ItemSize, "Item");
        stage.Add(new BadgeFit { Picture = panel.itemIcon, Shadow = shadow, Tallest = ItemSize, Inset = 12 });
        panel.itemName = showcase.TitlePlate("").Pin(Anchor.Bottom, 0, -50).Find("Title")!.Require<Label>();

        panel.log = DialogueLog.Build(page, width: LogWidth, height: LogHeight).Pin(Anchor.Top, 0, -LogTop);
        // The upper edge of the hint bounds the room for the log from below, as the showcase does
        // from above, so moving either changes where lines may stand.
        panel.hint = ContinueHint.Build(page).Pin(Anchor.Bottom, 0, 100);
    });
}
