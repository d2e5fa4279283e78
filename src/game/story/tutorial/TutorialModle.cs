namespace Qinghe.Story;

// Placeholder: registered, with no behaviour yet.
public sealed partial class TutorialModle : GameModuleBase
{
    public TutorialProgressListData tutorialData { get; } = new();

    public bool FinishedFixtutorial() => true;

    public bool StartTutorialByName(string cfgName, string? replaceName = null, bool checkNPCEnter = false,
        bool checkForceFinish = true, bool checkMainWindow = true, bool addToQuque = false) => false;

    public bool WaitToOpenTutorial { get; set; }

    public string CurrentTutorial => "";

    public void ClearAllNPCLock() { }

    public int selectIndex { get; set; }

    public QTutorial? Data => null;
}
