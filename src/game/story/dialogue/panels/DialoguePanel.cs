/*
 * Draws one purchase and the transcript that goes with it. The dialogue object keeps the lines and
 * calls ShowText after each step, while OnViewOpen fetches the dialogue from the window's record,
 * to catch up on lines stepped to before the view came. Item and log are reset only when the
 * running id changes.
 */
namespace Qinghe.Story;

/// <summary>Shows off what was just bought, above what people have to say about it.</summary>
public sealed partial class DialoguePanel : DialoguePanelBase
{
    public const string Key = "DialoguePanel";

    const float RayDegreesPerSecond = 18;
    const float ItemSize = 270;
    const float StageRadius = 196;

    public DialogueLog log = null!;
    public Image itemIcon = null!;
    public SceneNode showcase = null!;
    public SceneNode hint = null!;
    public Label itemName = null!;

    /// <summary>The rays behind a holiday's prize.</summary>
    public Image bg = null!;

    public void ShowText(DialogueModuleUIData dialogue)
    {
        // A window reused for another purchase brings a new guid, so the old lines and item go;
        // later lines of the same dialogue skip this.
        if (SwitchTo(dialogue.guid))
        {
            log.Clear();
            PlaceAtOnce();
            ShowItem(dialogue.IsDecoration, dialogue.ItemId);
        }
        log.CatchUp(dialogue.Lines);
    }

    protected override void OnViewOpen()
    {
        if (uiWindow?.GetUserData(TranscriptData.RecordKey)?.userObject is DialogueModuleUIData dialogue)
            ShowText(dialogue);
    }

    protected override void OnViewClose()
    {
        log.Clear();
        Messenger.Broadcast(MessageName.MN_DialogueClose);
        base.OnViewClose();
    }

    protected override void OnUpdate() => bg.Node.LocalAngle += RayDegreesPerSecond * Time.Delta;

    void ShowItem(bool isDecoration, int id)
    {
        // At most one of the two lookups gives a result. An unknown id leaves both null, and the
        // name is then empty and the rays are off.
        var decoration = isDecoration ? MetaDataManager.instance.Decoration_Map.GetValueOrDefault(id) : null;
        var good = isDecoration ? null : MetaDataManager.instance.Item_Map.GetValueOrDefault(id);
        var atlas = isDecoration ? DecorationsModule.GetItemAtlas(true) : Game.Module<MerchandiseModule>().GetItemAtlas(true);
        // The icon loads asynchronously, and the previous item's picture would otherwise stay up
        // beside the new name meanwhile.
        itemIcon.Sprite = null;
        SetItemIcon.SetIconAsync(atlas, decoration?.IconPic ?? good?.Icon, itemIcon, ontLoadTransparent: true);
        itemName.Text = decoration?.Name ?? good?.Name ?? "";
        bg.Node.SetActive(decoration?.UnlockWay is 4 or 5);
    }
}
