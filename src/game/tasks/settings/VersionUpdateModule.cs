/*
 * Requests the version at start and again when the fixed tutorial finishes, but sends nothing
 * until that tutorial is done. The reply is kept in ServerVersionInfo before the update panel
 * opens, because the panel reads its text and its forced flag from there.
 */
namespace Qinghe.Tasks;

/// <summary>Asks the game service which version is current, and offers or demands an update.</summary>
public sealed class VersionUpdateModule : GameModuleBase
{
    public const int OptionalUpdate = 1;
    public const int ForcedUpdate = 2;

    const string VersionUpdateTimeStr = "VersionUpdateTimeStr";

    public VersionResponse? ServerVersionInfo { get; private set; }

    public static bool IsRequestServerVersionInfo() => Game.Module<TutorialModle>().FinishedFixtutorial();

    /// <summary>
    /// The stored time is the end of the wait, not its start: with an UpdateTipCD of 600, optional
    /// offers stay away for ten minutes.
    /// </summary>
    public static bool IsOverTimeCD() => GameTimeUtil.GetCurrentDateTime() > SaveStore.GetDateTime(VersionUpdateTimeStr);

    /// <summary>Keeps an optional update from being offered again for a while.</summary>
    public static void StartTimeCD() => SaveStore.SetDateTime(
        VersionUpdateTimeStr, GameTimeUtil.GetCurrentDateTime().AddSeconds(QConstTable.GetConst("UpdateTipCD")));

    public override void Init()
    {
        base.Init();
        RequestServerVersionInfo();
        Listeners.Add(MessageName.MN_Tutorial_FinishFix, RequestServerVersionInfo);
    }

    public void RequestServerVersionInfo()
    {
        if (IsRequestServerVersionInfo())
            QuondaWebServiceUtil.RequestVersionInfo(ResponseVersionInfo);
    }

    void ResponseVersionInfo(VersionResponse? reply)
    {
        if (reply == null)
            return;
        ServerVersionInfo = reply;
        // A forced update ignores the wait, an optional one respects it, and another flag opens
        // nothing.
        if (reply.data.versionFlag == ForcedUpdate || (reply.data.versionFlag == OptionalUpdate && IsOverTimeCD()))
            QuondaCanvasUI.GetOrOpenPanelUIWindow(VersionUpdatePanel.Key, UILayer.Top);
    }
}
