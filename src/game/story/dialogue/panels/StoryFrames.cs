namespace Qinghe.Story;

/// <summary>
/// The windows that show the shop behind a story. Whatever the shop draws over itself to be tapped (a "+", a ringing
/// telephone, a stand's or a book's bubble) would seem there to be part of the tale, so it stays out of sight meanwhile.
/// </summary>
public static class StoryFrames
{
    static readonly string[] Keys = [ChatPanel.Key, DialoguePanel.Key];

    public static bool Showing
    {
        get
        {
            foreach (var key in Keys)
            {
                if (QuondaCanvasUI.GetPanelUIWindow(key) is { isVisible: true })
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Whether a story has begun: from the tap that calls its teller up, while the shop is cleared for it, to the end of its
    /// frame. What is hidden in the frame is hidden in the lead-in too, or it would show for the frames before it opens.
    /// </summary>
    public static bool Begun => Showing || Game.Instance?.GetModule<NPCModule>() is { } director && director.HasNPCChatting();
}

/// <summary>Turns its node's canvas off, drawing and taps, from the start of a story to the end of its frame over the shop.</summary>
public sealed class HiddenInStories : Component
{
    bool _hidden;

    protected override void OnUpdate()
    {
        var framed = StoryFrames.Begun;
        if (framed == _hidden || Get<Canvas>() is not { } canvas)
            return;
        _hidden = framed;
        canvas.Enabled = !framed;
    }
}
