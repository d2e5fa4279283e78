namespace Qinghe.Story;

/// <summary>A window that shows one running dialogue, passes taps on to it, and ends it if closed too soon.</summary>
public abstract class DialoguePanelBase : UIPanelViewBase
{
    /// <summary>The node that a tap anywhere in the window reaches.</summary>
    public const string TapNodeName = "Continue";

    /// <summary>The running id of the dialogue shown; 0 for none.</summary>
    protected long RunningId { get; private set; }

    protected static DialogueModule Module => Game.Module<DialogueModule>();

    public void MoveNext() => Module.MoveNext(RunningId);

    /// <summary>Makes the whole screen the button that moves the dialogue on, and gives it to build on.</summary>
    protected SceneNode TapArea(SceneNode body)
    {
        var area = body.AddChild(TapNodeName).Stretch();
        area.Add<Button>().Clicked.Add(MoveNext);
        return area;
    }

    /// <summary>True when this is another dialogue than the one shown so far. A window still open is not opened again.</summary>
    protected bool SwitchTo(long runningId)
    {
        var isNew = runningId != RunningId;
        RunningId = runningId;
        return isNew;
    }

    protected override void OnViewClose()
    {
        if (uiWindow?.uiRoot is not { isAppQuited: true })
            Game.Instance?.GetModule<DialogueModule>()?.EndDialogue(RunningId);
        RunningId = 0;
        base.OnViewClose();
    }
}
