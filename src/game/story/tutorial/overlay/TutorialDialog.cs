namespace Qinghe.Story;

// Placeholder: the speech box of a tutorial step shows nothing yet.
public sealed class TutorialDialog : Component
{
    public void ShowDialog(QTutorialDialog dialog, bool isDialogClick) { }
}
