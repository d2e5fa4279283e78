namespace Qinghe.Playtest;

// Following tutorials.
public sealed partial class TestShop
{
    public TutorialModle Tutorials => Module<TutorialModle>();

    /// <summary>The running tutorial and its step on screen, such as "tutorial_BuyItem 2"; empty when there is none.</summary>
    public string TutorialStep => Tutorials.CurrentStepData is { } step ? $"{Tutorials.CurrentTutorial} {step.index}" : "";

    /// <summary>Whether the overlay is asking for a tap or a drag, and not just waiting for something to happen.</summary>
    public bool TutorialAwaitsPlayer => TutorialMove() != null;

    /// <summary>Does what the step on screen asks for: taps where the hand points, drags as it does, or reads on.</summary>
    public bool FollowTutorial()
    {
        var move = TutorialMove();
        move?.Invoke();
        return move != null;
    }

    /// <summary>Waits for a tutorial to start, and plays it to its end with the bot's habits.</summary>
    public void PlayTutorial(string name)
    {
        WaitUntil(() => Tutorials.CurrentTutorial == name, what: $"the start of {name}");
        new Bot(this).PlayUntil(name, () => Tutorials.CurrentTutorial != name, minutes: 3);
    }

    /// <summary>Waits until the step with this index asks for something, following the steps before it.</summary>
    public void PlayTutorialUpTo(string name, int index)
    {
        var step = $"{name} {index}";
        new Bot(this).PlayUntil(step, () => TutorialStep == step, minutes: 6);
        WaitUntil(() => TutorialAwaitsPlayer || TutorialStep != step);
    }

    /// <summary>Set-up: runs a document that is not among the assets, given as its list of steps and any further keys.</summary>
    public void StartTutorial(string steps, string keys = "", string id = "tutorial_Trial")
    {
        if (!Tutorials.StartTutorial(QGameConfigManager.Parse($$"""{ "id": "{{id}}", {{keys}} "steps": {{steps}} }""")))
            throw new PlaytestException($"{id} cannot start.");
    }

    Action? TutorialMove()
    {
        if (Tutorials.View is not { StepData: { } step, EnableClick: true } view)
            return null;
        if (view.DialogBox.NextButton is { } next)
            return Reach(next.Node) is { } point ? () => Tap(point) : null;
        if (view.Handle is { IsLive: true, IsDragging: true, Targets: [var from, var to, ..] })
            return () => Drag(from.Area.Center, to.Area.Center, seconds: 0.5);
        if (step is { finish_type: ETutorialStepFinishType.TS_UIClick, arrows: [] })
            return () => Tap(view.BlockImage);
        if (view.Handle is { IsLive: true, Targets: [var pointedAt, ..] })
            return () => TapHighlight(pointedAt, view.Handle.Node.ToScreen());
        return step.qTutorialHand is not { autoTrackButton: true }
            && view.Highlights.FirstOrDefault(highlight => highlight is { Catcher: not null, IsShown: true }) is { } lit
                ? () => TapHighlight(lit, lit.Area.Center)
                : null;
    }

    void TapHighlight(TutorialHighlight target, Vector2 point)
    {
        if (!Screen.SafeArea.Contains(point) || Pointer.HitTest(point)?.IsWithin(target.Catcher?.Node ?? target.Target) != true)
            throw new PlaytestException($"{TutorialStep} points at \"{target.Target}\" at {point}, where it cannot be tapped.");
        Tap(point);
    }
}
