namespace Qinghe.Story;

/// <summary>Decides which step of the running tutorial comes next.</summary>
public interface ITutorialProcessor
{
    void OnStart(int nextStep);

    int StepToNext();

    void OnEnd();
}

/// <summary>Walks the steps in index order.</summary>
public sealed class DefaultTutorialProcessor : ITutorialProcessor
{
    int _stepIdx;

    public void OnStart(int nextStep) => _stepIdx = nextStep;

    public int StepToNext() => _stepIdx++;

    public void OnEnd() => Messenger.Broadcast(MessageName.MN_TUTORIAL_LOCKCAMERA, false);
}
