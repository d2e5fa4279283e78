namespace Qinghe.Story;

// Placeholder: shows nothing yet.
public sealed partial class TutorialView : Component
{
    public bool isShowSkip;

    public QTutorialSteps? StepData { get; private set; }

    public static TutorialView? Create() => null;

    public void OnLoadStep(QTutorialSteps step) => StepData = step;

    public void UpdateStepInfo() { }

    public void EndStep() => StepData = null;
}
