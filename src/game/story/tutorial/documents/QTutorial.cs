namespace Qinghe.Story;

public enum ETutorialRecordTime
{
    TRT_Start = 0,
    TRT_End = 1,
}

/// <summary>One tutorial, as its document describes it. See "Writing a tutorial" in docs/content.md.</summary>
public sealed class QTutorial
{
    public string id = "";
    public bool isShowSkip;

    /// <summary>Whether the steps' resume flags decide where to go on after a restart. If not, at the step reached.</summary>
    public bool reStartNotFinish;

    public ETutorialRecordTime recordTime;
    public List<QTutorialSteps> steps = [];

    /// <summary>The step to go on with when the game was left at this one; null when nothing is left to teach.</summary>
    public int? GetNextStepId(int index)
    {
        if (!reStartNotFinish)
            return index;

        // Flags that send the walk back and forth for ever start the tutorial over.
        for (var moves = 0; moves <= 2 * steps.Count; moves++)
        {
            switch (StepAt(index))
            {
                case null or { canFinish: true }:
                    return null;
                case { continueMove: true }:
                    return index;
                case { canBreak: true }:
                    index++;
                    break;
                case { resetFlage: true } when index > 0:
                    if (StepAt(--index) is { resetFlage: false })
                        return index;
                    break;
                default:
                    return 0;
            }
        }
        return 0;
    }

    QTutorialSteps? StepAt(int index) => steps.Find(step => step.index == index);
}
