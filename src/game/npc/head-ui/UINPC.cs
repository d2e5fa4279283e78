/*
 * Drives the parts that Build puts above a head, so Build must have filled the fields before any
 * call. Dialogue, items, icons, the ellipsis and invoicing go through Open, which closes the items
 * and switches on the wanted one for the caller to fill. The name, progress and debug parts are
 * switched directly and close nothing.
 */
namespace Qinghe.Npc;

/// <summary>Everything that shows above an NPC's head. Of the bubbles and the name, a new one closes the others.</summary>
public sealed partial class UINPC : Component
{
    public const string NodeName = "UIRoot";

    public UINPCDialogue uiNPCDialogue = null!;
    public UINPCHeadItem uiNPCHeadItem = null!;
    public UINPCFx uiNPCFx = null!;
    public NPCName pCName = null!;
    public Slider uiNPCProgressBar = null!;
    public Label uiProgressBarText = null!;
    public UINPCCM uINPCCM = null!;
    public UINPCDebugInfo uiDebugInfo = null!;

    NPCBase? _npc;
    List<UINPCUIItem>? _items;

    /// <summary>
    /// A search that finds no NPC is repeated at the next call, and the items are given null
    /// meanwhile.
    /// </summary>
    NPCBase? Owner => _npc ??= Node.GetInParents<NPCBase>();

    /// <summary>
    /// Inactive items count, since they are built hidden. The list is gathered once, so an item
    /// added after its first use would not be closed with the rest.
    /// </summary>
    List<UINPCUIItem> Items => _items ??= Node.GetAllInChildren<UINPCUIItem>(includeInactive: true);

    /// <summary>With <paramref name="onButtonClick"/>, the line waits in a bubble of its own for a tap.</summary>
    public void ShowDialogue(string text, bool Start = false, bool isStory = false, Action? onButtonClick = null,
        UINPCHeadItem.NPCHeadType nPCHeadType = default, bool showExclamationMark = false) =>
        Open(uiNPCDialogue)?.SetText(text, isStory, onButtonClick, nPCHeadType, Owner, showExclamationMark);

    public void CloseDialogue() => uiNPCDialogue.Close();

    /// <summary>
    /// Brings the bubble back with the line it last held, without going through SetText or closing
    /// the others.
    /// </summary>
    public void ShowClosedDialogue() => uiNPCDialogue.Node.SetActive(true);

    /// <summary>
    /// Leaves open bubbles alone, but the tag is itself one of Items, so a bubble opened later
    /// closes it.
    /// </summary>
    public void SetNPCName(string str) => pCName.SetNPCName(str);

    public void ShowItem(NPCDataBase npcData, UINPCHeadItem.NPCHeadType nPCHeadType, UINPCHeadItem.NPCHeadState nPCHeadState) =>
        Open(uiNPCHeadItem)?.ShowItem(npcData, nPCHeadType, nPCHeadState, Owner);

    public void ShowIcon(string atlasPath, string path, UINPCHeadItem.NPCHeadType nPCHeadType = default,
        UINPCHeadItem.NPCHeadState nPCHeadState = default) =>
        Open(uiNPCHeadItem)?.ShowIcon(atlasPath, path, nPCHeadType, nPCHeadState, Owner);

    public void ShowEllipsis(bool Start, UINPCHeadItem.NPCHeadType nPCHeadType = default,
        UINPCHeadItem.NPCHeadState nPCHeadState = default) =>
        Open(uiNPCHeadItem)?.ShowEllipsis(Start, nPCHeadType, nPCHeadState, Owner);

    public void ShowInvoicing() => Open(uINPCCM);

    public void CloseAllUI()
    {
        foreach (var item in Items)
            item.Close();
    }

    /// <summary>Closes whatever is open, with its animation.</summary>
    public void CloseAllFinish()
    {
        foreach (var item in Items)
        {
            // On a hidden bubble, CloseFinish would still play the animation and schedule a Close.
            if (item.Node.ActiveSelf)
                item.CloseFinish();
        }
    }

    public void ShowProgress() => uiNPCProgressBar.Node.SetActive(true);

    public void HideProgress()
    {
        uiNPCProgressBar.Node.SetActive(false);
        // The text is the bar's sibling, not its child, so it would stay up without the bar.
        SetProgressTextActive(false);
    }

    public void SetProgress(float value) => uiNPCProgressBar.Value = value;

    public void SetProgressText(string text) => uiProgressBarText.Text = text;

    public void SetProgressTextActive(bool bActive) => uiProgressBarText.Node.SetActive(bActive);

    public void SetDebugInfoActive(bool bActive) => uiDebugInfo.Node.SetActive(bActive);

    public void SetDebugText(string str) => uiDebugInfo.DebugInfoText.Text = str;

    // Bubbles keep their size, and their writing its direction, however the NPC is scaled.
    protected override void OnEnabled()
    {
        // Divides out the parent's scale: under an X of -2 the factor is -0.5, and the two
        // multiply to 1, so writing is not mirrored. A later change of scale counts only at the
        // next enabling.
        if (Node.Parent?.LocalScale is { } scale)
            Node.LocalScale = Vector3.One / Sprite.PixelsPerUnit / new Vector3(scale.X, scale.Y, scale.X);
    }

    T? Open<T>(T item) where T : UINPCUIItem
    {
        // With null, the callers' ?. skips filling the item.
        if (IsDestroyed)
            return null;
        // Comes before SetActive because the item is in Items too and would be closed again.
        CloseAllUI();
        item.Node.SetActive(true);
        return item;
    }
}
