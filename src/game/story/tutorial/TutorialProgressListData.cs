namespace Qinghe.Story;

// Placeholder: everything counts as finished.
public sealed class TutorialProgressListData
{
    public bool IsFinished(string name) => true;
}
