/*
 * Fills the settings window whenever it opens, and answers its buttons. OnViewOpen copies the
 * switches from the setting module, writes the player's number and the version, and sends a
 * request whose answer reaches OnActivityData later. The panel keeps no setting of its own: a
 * switch acts on the module directly.
 */
using System.Text.Json.Nodes;

namespace Qinghe.Tasks;

/// <summary>The two switches, and the way to gift codes, feedback and the legal pages.</summary>
public sealed partial class UISetting : UIPanelViewBase
{
    public const string Key = "UISetting";

    public Toggle m_music = null!;
    public Toggle m_sound = null!;
    public Label m_userIDText = null!;
    public Label m_versionText = null!;
    public SceneNode m_rewardCodeBtn = null!;
    public SceneNode m_baseInfoView = null!;

    static SettingModule Settings => Game.Module<SettingModule>();

    /// <summary>
    /// Without a first version the current one stands alone. First 1.0 and now 1.2 reads 1.0-1.2,
    /// while 1.2 and 1.2 reads just 1.2.
    /// </summary>
    public static string VersionText(string? firstVersion, string version) =>
        firstVersion == null ? $"版本：{version}"
        : firstVersion == version ? $"版本号：{version}"
        : $"版本号：{firstVersion}-{version}";

    protected override void OnViewOpen()
    {
        // Set quietly, because the change callback would flip the stored switch.
        m_music.SetQuietly(Settings.IsMusicOn());
        m_sound.SetQuietly(Settings.IsSoundOn());
        m_userIDText.Text = PKTallybookService.Instance.GetDid();
        m_versionText.Text = VersionText(SaveStore.GetString("OrigVersion"), App.Version);
        m_baseInfoView.SetActive(false);
        m_rewardCodeBtn.SetActive(true);
        QuondaWebServiceUtil.GetLotteryData(OnActivityData);
    }

    static void OnPrivacyClick()
    {
        PIPLManager.Instance.Open(PIPLItemType.Root, Game.Instance!.ClearCameraBuffer);
        ExternalLink.Open(ServiceSettings.Current.PrivacyPolicy);
    }

    static void OnAgreementClick() => ExternalLink.Open(ServiceSettings.Current.UserAgreement);

    // Both answers of the feedback book, opened and closed, go to the error log.
    static void OnFeedbackClick() => QuondaSdkUtils.OpenUserFeedback((code, state) => Log.Error($"error{code}statue{state}"));

    static void OnRewardCodeClick() => QuondaCanvasUI.GetOrOpenPanelUIWindow(RewardCodePanel.Key, UILayer.Normal);

    void OnActivityData(bool result, JsonNode? data)
    {
        // The window may be gone when the answer comes, so the node is checked first. A failed
        // request leaves the button as OnViewOpen set it, shown.
        if (result && m_rewardCodeBtn.Exists())
            m_rewardCodeBtn.SetActive(((data as JsonObject)?["RedeemCode"]).GetBool("IsOpen", defaultValue: true));
    }
}
