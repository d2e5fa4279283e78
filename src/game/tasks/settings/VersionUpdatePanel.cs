namespace Qinghe.Tasks;

/// <summary>Leads to a new version. When the update is forced, its only button leaves the game.</summary>
public sealed partial class VersionUpdatePanel : UIPanelViewBase
{
    public const string Key = "VersionUpdatePanel";

    const int QuitForUpdate = 3;

    public Label UpdateDesc = null!;
    public SceneNode CloseBtn = null!;
    public SceneNode forcedNote = null!;

    static ServerVersionInfo Update => Game.Module<VersionUpdateModule>().ServerVersionInfo?.data ?? new ServerVersionInfo();

    static bool IsForced => Update.versionFlag == VersionUpdateModule.ForcedUpdate;

    public void OnUpdateClick()
    {
        var opened = ExternalLink.Open(Update.packageUrl);
        // Where no browser took the link, leaving now would take the tip that says where it is away unread.
        if (IsForced && !opened && ExternalLink.IsSafe(Update.packageUrl))
            return;
        if (!IsForced)
        {
            CloseParentWindow();
            return;
        }
        BIHelper.instance.ApplicationQuitReport(QuitForUpdate);
        App.Quit();
    }

    protected override void OnViewOpen()
    {
        CloseBtn.SetActive(!IsForced);
        forcedNote.SetActive(IsForced);
        UpdateDesc.Text = Update.updateInfo;
        VersionUpdateModule.StartTimeCD();
    }
}
