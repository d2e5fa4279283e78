using System.Collections;

namespace Qinghe.Tasks;

/// <summary>
/// Introduces someone who has walked into the first shop for the first time. The shop stands still once the card is up:
/// a tap on the shop made while it was still coming up, before the player could have taken it in, serves or collects.
/// </summary>
public sealed class NPCEnterShowPanel : UIPanelViewBase
{
    public const string Key = "NPCEnterShowPanel";

    const float PortraitScale = 0.85f;

    public Image npcIcon = null!;
    public Image npcBackdrop = null!;
    public Label npcName = null!;
    public Label npcDes = null!;
    public SceneNode special = null!;

    Routine? _stopping;

    protected override void OnViewOpen()
    {
        Game.Module<DialogueModule>().SetUpdatePauseState(true);
        _stopping = StartRoutine(StopTheShopOnceUp());
        if (Game.Module<ILLustratedBookModule>().GetNPCCfgById(Args?.userID ?? 0) is not { } page)
            return;
        npcName.Text = ILLustratedBookModule.NameOf(page.NPCID);
        npcDes.Text = page.FirstShowDesc;
        special.SetActive(page.Rare == 1);
        Album.ShowBackdrop(npcBackdrop, page.NPCID);
        Album.ShowPortrait(npcIcon, page.FirstShowPic);
    }

    protected override void OnViewClose()
    {
        _stopping?.Stop();
        DialogQueue.Instance.OnDialogClose();
        Game.Module<NPCModule>().ResumeAllNPC(SceneType.MainScene);
        Game.Module<DialogueModule>().SetUpdatePauseState(false);
        base.OnViewClose();
    }

    IEnumerator StopTheShopOnceUp()
    {
        yield return null;
        while (isOpening)
            yield return null;
        Game.Module<NPCModule>().PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, bPauseNPCUpdate: true);
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.FullScreen<NPCEnterShowPanel>((panel, screen) =>
    {
        screen.Rays(1300, 0, 200);
        var photo = Album.Photograph(screen, out panel.npcIcon, out panel.npcBackdrop).At(0, 200);
        photo.LocalAngle = -3;
        panel.npcIcon.At(0, -24).Node.LocalScale = new Vector3(PortraitScale, PortraitScale, 1);
        panel.special = photo.Picture("book_rare", name: "Rare").At(230, 280).Node;
        photo.Sparkles(700, 760, rate: 6);
        screen.TitlePlate("来了位新街坊").At(0, 640);

        var note = screen.Picture("book_note", name: "Note").At(0, -320).Node;
        panel.npcName = note.Heading(name: "Name").At(0, 76);
        panel.npcName.FontSize = 60;
        panel.npcDes = note.Label(size: 42, name: "Description").Sized(740, 160).At(0, -44);
        // Its one button is the card's way out, so the Escape key presses it as it would a close button.
        screen.Button("快请进", panel.CloseParentWindow, width: 420, height: 120, name: "CloseButton").At(0, -600)
            .Node.Add<WindowCloser>();
    });
}
