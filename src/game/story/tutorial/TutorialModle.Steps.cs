namespace Qinghe.Story;

// Runs the started tutorial, step by step.
public sealed partial class TutorialModle
{
    const float StepFadeSeconds = 0.05f;

    /// <summary>What the window that a step opens should select. The window resets it to 0.</summary>
    public int selectIndex = -1;

    readonly ITutorialProcessor _stepProcessor = new DefaultTutorialProcessor();
    readonly Dictionary<int, QTutorialSteps> _steps = [];
    QTutorialSteps? _step;
    TutorialView? _tutorialView;
    ScheduledCall? _stepChange;
    string? _replaceName;
    float _stepTime;

    /// <summary>The document of the running tutorial.</summary>
    public QTutorial? Data { get; private set; }

    public bool Running => Data != null;

    /// <summary>Holds back popups and other tutorials.</summary>
    public bool WaitToOpenTutorial => Running;

    /// <summary>The name of the running tutorial; empty when none runs.</summary>
    public string CurrentTutorial => Data?.id ?? "";

    /// <summary>The step on screen.</summary>
    public QTutorialSteps? CurrentStepData => View?.StepData;

    /// <summary>The overlay, once a tutorial has needed it.</summary>
    public TutorialView? View => _tutorialView.OrNull();

    /// <summary>Starts a document where it was left. False when another runs, or the overlay cannot be made.</summary>
    public bool StartTutorial(QTutorial data, string? replaceName = null)
    {
        if (Running || (_tutorialView = View ?? TutorialView.Create()) is not { } view)
            return false;

        Messenger.Broadcast(MessageName.MN_TUTORIAL_LOCKCAMERA, true);
        (Data, _replaceName, currentLockNPC) = (data, replaceName, currentNPC);
        view.isShowSkip = data.isShowSkip;
        var resumeAt = tutorialData.GetTutorialData(data.id) is { } progress ? data.GetNextStepId(progress.currentIndex) : 0;
        if (resumeAt is not { } first)
        {
            Stop();
            return true;
        }

        PrepareSteps(data, first);
        _stepProcessor.OnStart(first);
        Messenger.Broadcast(MessageName.MN_TUTORIAL_START, data.id);
        if (data.recordTime == ETutorialRecordTime.TRT_Start)
            Messenger.Broadcast(MessageName.MN_TUTORIAL_RECORD, data.id);
        Places.LockTouchSwipe(true);
        // A finger that is down already would click under the overlay, perhaps on the very thing to be pointed out.
        Pointer.CancelPress();
        NextTutorial(immediately: true);
        return true;
    }

    /// <summary>Ends the current step and goes on.</summary>
    public void NextTutorial(bool immediately)
    {
        if (Data == null || _stepChange is { IsPending: true })
            return;
        if (_step != null)
            RecordStepEnd(Data, _step);
        _step = null;
        View?.EndStep();
        if (immediately)
            ProcessNextTutorial();
        else
            _stepChange = Scheduler.After(StepFadeSeconds, ProcessNextTutorial);
    }

    /// <summary>Ends the running tutorial as finished, however far it has come.</summary>
    public void Stop()
    {
        if (Data is not { } data)
            return;
        Places.LockTouchSwipe(false);
        tutorialData.FinishTutorial(data.id);
        SaveData();
        Messenger.Broadcast(MessageName.MN_TUTORIAL_LOCKCAMERA, false);
        LockCustomers(false);
        _stepProcessor.OnEnd();
        _stepChange?.Cancel();
        _steps.Clear();
        (_step, currentNPC, currentLockNPC) = (null, null, null);
        View?.Node.SetActive(false);

        if (data.recordTime == ETutorialRecordTime.TRT_End)
            Messenger.Broadcast(MessageName.MN_TUTORIAL_RECORD, data.id);
        Data = null;
        Messenger.Broadcast(MessageName.MN_TUTORIAL_END, data.id);
    }

    void PrepareSteps(QTutorial data, int first)
    {
        foreach (var step in data.steps)
        {
            if (step.index >= first)
                _steps[step.index] = step;
            else if (step.tutorialStartData is { onReStart: true } passed)
                passed.ShowButtons();
        }
        if (first == 0 && data.reStartNotFinish)
            tutorialData.ClearTutorialData(data.id);
        SaveData();
    }

    void RecordStepEnd(QTutorial data, QTutorialSteps step)
    {
        Log.Info($"Tutorail MoveNext: {step.index}");
        var reached = step.index + 1 < data.steps.Count ? step.index + 1 : step.index;
        if (step.tutorial_index != 0)
            BIHelper.instance.TutorialBIReport(step.tutorial_index);
        Log.Info($"记录到的步数：{reached}");
        tutorialData.SaveToData(data.id, reached);
        SaveData();
    }

    void ProcessNextTutorial()
    {
        if (!_steps.Remove(_stepProcessor.StepToNext(), out _step) && _steps.Count == 0)
        {
            Stop();
            return;
        }

        _stepTime = 0;
        if (!string.IsNullOrEmpty(_replaceName))
            _step?.FillIn(_replaceName);
        if (_step is not { trigger_type: ETutorialStepTriggerType.TTT_Auto } step)
        {
            // Parked, on a step that waits for a trigger or in a gap between indices.
            View?.Node.SetActive(false);
            return;
        }
        View?.OnLoadStep(step);
        LockCustomers(step.lockNPC);
        View?.UpdateStepInfo();
    }

    void TickStep(float deltaTime)
    {
        if (_step is { duration: > 0 } && (_stepTime += deltaTime) >= _step.duration)
            Messenger.Broadcast(MessageName.MN_TUTORIAL_NEXTSTEP);
    }
}
