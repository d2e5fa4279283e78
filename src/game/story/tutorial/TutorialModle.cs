namespace Qinghe.Story;

// Placeholder: registered, with no behaviour yet.
public sealed partial class TutorialModle : GameModuleBase
{
    public bool FinishedFixtutorial() => true;
}
