/*
 * Lays out one photograph per limited or hidden decoration and, when asked to, celebrates over
 * them. Open passes the wish to celebrate as a number in the window's arguments; OnViewOpen reads
 * it, sets the effect and sound by it, and then resets the arguments.
 */
namespace Qinghe.Events;

/// <summary>A photograph for each of the holiday's decorations. It opens by itself when the limited ones are complete.</summary>
public sealed class LaborPhotoAlbum : UIPanelViewBase
{
    public const string Key = "LaborPhotoAlbum";

    const int Celebration = 1;

    public List<LaborPhotoAlbumItem> decoationList = [];
    public SceneNode effect = null!;

    public static bool Open(bool celebrates)
    {
        var window = QuondaCanvasUI.GetOrOpenPanelUIWindow(Key, UILayer.Top);
        window?.Args.userID = celebrates ? Celebration : 0;
        return window != null;
    }

    protected override void OnViewOpen()
    {
        decoationList.ForEach(photo => photo.Refresh());
        var celebrates = Args?.userID == Celebration;
        effect.SetActive(celebrates);
        if (celebrates)
            AudioModule.Play(SoundId.HolidayAlbumComplete);
        // Reset comes last, because the celebration flag is read from the same arguments above.
        Args?.ResetValues();
    }

    protected override void OnViewClose()
    {
        DialogQueue.InstanceOrNull?.OnDialogClose();
        base.OnViewClose();
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<LaborPhotoAlbum>("劳动相册", (panel, body) =>
    {
        var page = body.Column(padding: new Insets(10, 34), name: "Page").Backed(Palette.DarkWood, Palette.Ink, 5);
        var photos = page.Tiles(3, 240, 290, spacing: 26, name: "Photos");
        int[] ways = [LaborDayModule.LimitedWay, LaborDayModule.HiddenWay];
        // The tilt looks random but is fixed by position: 0 gives -3, 1 gives 2, 2 gives 0 and 3
        // gives -2. It stays within -3 to 3 and repeats after seven photographs.
        foreach (var (index, id) in ways.SelectMany(LaborDayModule.DecorationsOf).Index())
            panel.decoationList.Add(LaborPhotoAlbumItem.Build(photos, id, tilt: index * 5 % 7 - 3));

        panel.effect = body.InsetRow(height: 120, name: "Celebration");
        panel.effect.Icon(LaborDayModule.MedalIcon, 88);
        panel.effect.Heading("限定家具集齐啦，劳动模范就是你！").FontSize = 40;
        panel.effect.Sparkles(800, 1100, rate: 14).Overlay(Anchor.Center, 0, 520);
    });
}
