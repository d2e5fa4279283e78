/*
 * Puts a survey button on the HUD when the remote setting is "Show" and the reward is still
 * untaken. If the item named by the constants is already bought, the button shows at once.
 * Otherwise buying it sets a flag, and the next reset of the main panel reveals the button after a
 * short delay. Taking the reward hides it.
 */
namespace Qinghe.Tasks;

/// <summary>Invites the players whom the publisher selects to the survey, from one purchase on until they are paid.</summary>
public sealed class QuestionnaireBtnItem : MainBtnItem
{
    const string PendingKey = "QuestionnaireBtnItem";
    const float ShowDelay = 0.1f;

    int _openId;
    bool _showOnReset;
    bool _questionFinish;

    public static void Build(SceneNode slot) =>
        slot.HudButton("icon_survey", "问卷", name: nameof(QuestionnaireBtnItem)).Node.Add<QuestionnaireBtnItem>();

    public override void Init()
    {
        base.Init();
        _questionFinish = SaveStore.GetBool(QuestionnairePanel.RewardTakenKey);
        // Leaves before any listener is added, so neither a purchase nor a reset can bring the
        // button back.
        if (_questionFinish || QuondaSdkUtils.GetAbConfig("configdata", "") != "Show")
        {
            Node.SetActive(false);
            return;
        }
        _openId = QConstTable.GetConst("AskUnlockItem");
        var isOpen = Game.Module<MerchandiseModule>().IsItemBuy(_openId);
        Node.SetActive(isOpen);
        if (!isOpen)
            Listeners.Add<int>(MessageName.MN_MERCHANDISE_ITEM_Buy, OnItemBuy);
        Listeners.Add(MessageName.MN_GetQuestionaireReward, OnRewardTaken);
    }

    public override void OnMainPanelReset()
    {
        if (!_questionFinish && _showOnReset)
            Scheduler.After(ShowDelay, Show);
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(QuestionnairePanel.Key, UILayer.Normal);
    }

    void OnItemBuy(int id)
    {
        // The second test spares another save when the flag is already set.
        if (id == _openId && !_showOnReset)
            SetPending(true);
    }

    void Show()
    {
        // Checked again after the delay: two resets within 0.1 seconds queue two calls, and the
        // second finds the flag cleared.
        if (!this.Exists() || !_showOnReset)
            return;
        Node.SetActive(true);
        SetPending(false);
    }

    void OnRewardTaken()
    {
        _questionFinish = true;
        Node.SetActive(false);
    }

    void SetPending(bool pending)
    {
        _showOnReset = pending;
        SaveStore.SetBool(PendingKey, pending);
    }
}
