/*
 * Chooses between the invitation and the thanks by a saved flag that is set when the survey link
 * is opened. The thanks therefore appear at once, and again if the window is reopened later.
 * Claiming adds the gold, sets a second flag and broadcasts a message on which the HUD button
 * hides itself.
 */
namespace Qinghe.Tasks;

/// <summary>Sends the player to the survey and pays on their return. The game never learns whether they answered.</summary>
public sealed partial class QuestionnairePanel : UIPanelViewBase
{
    public const string Key = "QuestionnairePanel";
    public const string RewardTakenKey = "getQuestionaireReward";

    const string VisitedKey = "gotoQuestionaire";

    public Label reward = null!;
    public Label reward1 = null!;
    public SceneNode normalRoot = null!;
    public SceneNode getRewardRoot = null!;
    public string url = "";

    static int RewardValue => QConstTable.GetConst("AskRewardParam");

    public void OnGoClick()
    {
        // Has to be set before Refresh, which reads it back to swap the views.
        SaveStore.SetBool(VisitedKey, true);
        ExternalLink.Open(url);
        Refresh();
        Report("已参加");
    }

    public void OnGetRewardClick()
    {
        // This flag limits the reward to one payment, so a second tap or a reopened window pays
        // nothing.
        if (SaveStore.GetBool(RewardTakenKey))
            return;
        var from = reward1.Node.ScreenRect().Center;
        Game.Module<BalanceModule>().AddCurrency(ECurrencyType.eCT_Gold, RewardValue, activateTheAnimation: true,
            screenPosX: from.X, screenPosY: from.Y, bi_reason: "问卷奖励", bi_reasonparam: "0");
        SaveStore.SetBool(RewardTakenKey, true);
        Messenger.Broadcast(MessageName.MN_GetQuestionaireReward);
        Report("已领奖");
        CloseParentWindow();
    }

    protected override void OnViewOpen() => Refresh();

    static void Report(string state) => BIHelper.instance.Report("quonda_game_ask", ("state", state), ("reward", RewardValue));

    void Refresh()
    {
        var visited = SaveStore.GetBool(VisitedKey);
        reward.Text = reward1.Text = $"X{RewardValue}";
        normalRoot.SetActive(!visited);
        getRewardRoot.SetActive(visited);
    }
}
