namespace Qinghe.Playtest;

// Reading dialogues, and listening to stories.
public sealed partial class TestShop
{
    /// <summary>A little more than the delay within which a second tap is dropped.</summary>
    const double ReadingSeconds = 0.45;

    public DialogueModule Dialogues => Module<DialogueModule>();

    /// <summary>The uppermost dialogue window that is open, of whatever kind.</summary>
    public DialoguePanelBase? DialogueWindow =>
        ViewOf<DialogueBookPanel>(DialogueBookPanel.Key) ?? ViewOf<DialogCommonPanel>(DialogCommonPanel.Key)
        ?? ViewOf<CommonChatPanel>(CommonChatPanel.Key) ?? ViewOf<DialoguePanel>(DialoguePanel.Key)
        ?? (DialoguePanelBase?)ViewOf<ChatPanel>(ChatPanel.Key);

    public DialogueAwardsPanel? StoryReward => ViewOf<DialogueAwardsPanel>(DialogueAwardsPanel.Key);

    /// <summary>The option buttons on screen.</summary>
    public List<ChatItem> DialogueOptions => DialogueWindow?.Node.GetAllInChildren<ChatItem>() ?? [];

    /// <summary>Whoever stands under a "..." that starts a story, if a tap would reach it.</summary>
    public NPCBase? Storyteller => Module<NPCModule>().GetNPCByType<NPCBase>().Find(npc => npc is ChatNPC
        ? CanTakeOffer(npc, NPCOffer.Chat)
        : npc.CheckCurrentState(NPCStateName.WaitChat) && CanTap(BubbleOf(npc)));

    /// <summary>Reads a moment, then taps to go on or takes that option. False when nothing can be tapped.</summary>
    public bool ReadOn(int choice = 1)
    {
        if (DialogueWindow == null)
            return false;
        Wait(ReadingSeconds);
        var target = DialogueOptions is [.., var last] options
            ? (options.ElementAtOrDefault(choice - 1) ?? last).Node
            : DialogueWindow?.Node.GetInChildren<ContinueHint>()?.Node;
        var tapArea = DialogueWindow?.Node.Find($"Frame/{DialoguePanelBase.TapNodeName}");
        if (target == null || !(CanTap(target) || CanTap(tapArea)))
            return false;
        // An option that came up under the reader's taps waits for a pause before it takes one, as it would for a person.
        if (target.Get<ChatItem>() != null)
            TapWhenTaken(target.ScreenRect().Center);
        else
            Tap(target.ScreenRect().Center);
        return true;
    }

    /// <summary>The rows of what is said after a purchase, head and bubble, that lie over a face in view, 青禾's too.</summary>
    public List<string> PurchaseLinesOverFaces()
    {
        if (ViewOf<DialoguePanel>(DialoguePanel.Key) is not { } panel)
            return [];
        var faces = Faces().Select(face => (Name: NameOf(face.Npc), face.Face))
            .Concat(KeeperFaces().Select(face => (Name: "青禾", Face: face))).ToList();
        var view = panel.log.Node.ScreenRect();
        var flaws = new List<string>();
        foreach (var row in panel.log.Rows)
        {
            // Rows that have gone up out of the view are not drawn.
            var drawn = row.DrawnArea;
            var (low, high) = (Vector2.Max(drawn.Min, view.Min), Vector2.Min(drawn.Max, view.Max));
            if (high.X <= low.X || high.Y <= low.Y)
                continue;
            var shown = Rect.Between(low, high);
            foreach (var (name, face) in faces.Where(face => Intersection(face.Face, shown) > 0))
                flaws.Add($"\"{row.dialogueText.Text}\" {At(shown)} covers {name}'s face {At(face)}");
        }
        return flaws;
    }

    /// <summary>Waits for a dialogue window and reads to the end, always making the same choice.</summary>
    public void ReadDialogue(int choice = 1)
    {
        const int LongestDialogue = 100;
        WaitUntil(() => DialogueWindow != null, what: "a dialogue");
        for (var taps = 0; ReadOn(choice); taps++)
        {
            if (taps > LongestDialogue)
                throw new PlaytestException("The dialogue does not end.");
        }
    }

    /// <summary>Taps the next "..." and waits until the story has begun.</summary>
    public void StartStory()
    {
        WaitUntil(() => Storyteller != null, seconds: 60, what: "someone with a story");
        Tap(BubbleOf(Storyteller!));
        WaitUntil(() => DialogueWindow is ChatPanel, what: "the story");
    }

    /// <summary>Set-up: defines a dialogue whose lines follow one another, said by the first two speakers in turn.</summary>
    public void WriteDialogue(int id, params string[] lines) =>
        Dialogues.LoadDialogueAssets(id, lines.Select((text, index) => new Dialog
        {
            Id = index + 1,
            DialogString = text,
            NPCId = index % 2,
            ShowTime = 2,
            NPCResult = index == lines.Length - 1 ? 1 : 0,
            NPCResultParam = index == lines.Length - 1 ? 0 : index + 2,
        }));

    T? ViewOf<T>(string key) where T : UIViewBase
    {
        Run.MakeCurrent();
        return QuondaCanvasUI.GetPanelUIWindow(key)?.viewBehaviour as T;
    }
}
