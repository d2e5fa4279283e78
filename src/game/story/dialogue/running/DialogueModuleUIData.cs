/*
 * Runs a purchase's dialogue in DialoguePanel: each step refreshes the view, and a finished
 * dialogue closes the window before it moves the item-get sequence on.
 */
namespace Qinghe.Story;

/// <summary>The words that go with a purchase. The item-get sequence waits for their end.</summary>
public sealed class DialogueModuleUIData(List<int> npcList, bool isDecortaion, int itemId) : TranscriptData(npcList)
{
    public bool IsDecoration => isDecortaion;

    public int ItemId => itemId;

    public override void RemoveSelf()
    {
        // Must be read before the base sets finish. After a normal end the window has been closed
        // already, and closing by key again could take down a later dialogue's.
        if (!finish)
            CloseWindow();
        base.RemoveSelf();
    }

    protected override void Begin() => Open(DialoguePanel.Key, UILayer.Normal);

    protected override void Refresh() => (Window?.viewBehaviour as DialoguePanel)?.ShowText(this);

    protected override void OnChatFinish()
    {
        CloseWindow();
        Module.OnChatFinishRemove(guid);
        Game.Module<ItemGetProcessModule>().MoveNext();
    }

    static void CloseWindow() => QuondaCanvasUI.ClosePanelUIWindow(DialoguePanel.Key, layer: UILayer.Normal);
}
