namespace Qinghe.Story;

/// <summary>A story read again from the character book, where the roads not taken can be tried.</summary>
public sealed class BookReplayData(List<int> npcList, string preWindow, string titleName) : TranscriptData(npcList)
{
    public string Title => titleName;

    /// <summary>The book remembers only the choice at a story's first option point.</summary>
    public bool IsFirstChoice { get; private set; } = true;

    protected override bool OffersOptions => true;

    protected override void Begin()
    {
        Open(DialogueBookPanel.Key, UILayer.Top);
        Window?.GetUserData("ReSetPanel", create: true)!.userString = preWindow;
    }

    protected override void Refresh() => (Window?.viewBehaviour as DialogueBookPanel)?.ShowText(this);

    protected override void Choose(DialogueTree option, int number)
    {
        IsFirstChoice = false;
        StepTo(option.Next!, skipTime: false);
    }

    // The page stays open until the player closes it.
    protected override void OnChatFinish()
    {
        Module.OnChatFinishRemove(guid);
        Refresh();
    }
}
