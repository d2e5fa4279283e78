/*
 * Takes a gift code through two SDK requests. A tap on confirm looks the code up, CodeReward.Read
 * turns the answer into a reward or a failure number, and a payable reward leads to the second
 * request, whose success grants it. The _isAsking flag spans both steps and turns further taps
 * away. Usage counters are loaded on opening, then saved and sent with each result.
 */
namespace Qinghe.Tasks;

/// <summary>Looks a gift code up, has it redeemed if the game can pay it, and shows what it gave.</summary>
public sealed partial class RewardCodePanel : UIPanelViewBase
{
    public const string Key = "RewardCodePanel";

    const int Success = 0, EmptyCode = -7;
    const int AlreadyUsed = 10902, Expired = 10903, NotYetValid = 10904;

    public SceneNode codePanel = null!;
    public SceneNode rewardPanel = null!;
    public SceneNode closeButton = null!;
    public Image rewardIcon = null!;
    public Label countText = null!;
    public Label rewardNameText = null!;
    public SceneNode confirmBtnTransform = null!;
    public TextField input = null!;
    public KitButton confirmButton = null!;

    RewardCodeBIData _biData = new();
    /// <summary>
    /// A reward already paid whose show is still to come; it is cleared on the claim tap so that
    /// the show plays once.
    /// </summary>
    CodeReward? _shown;
    bool _isOpen;

    // The SDK answers only the latest request, so a second code could be paid with the first one's confirmation.
    bool _isAsking;

    /// <summary>
    /// Codes outside the three listed share the general text.
    /// </summary>
    public static string GetErrorMsg(int errorCode) => QStringTable.GetString(errorCode switch
    {
        AlreadyUsed => "TID_EXCHANGE_CODE_TIPS2",
        Expired => "TID_EXCHANGE_CODE_TIPS3",
        NotYetValid => "TID_EXCHANGE_CODE_TIPS4",
        _ => "TID_EXCHANGE_CODE_TIPS1",
    });

    public void OnCloseBtnClick() => CloseParentWindow();

    public void OnConfirmBtnClick()
    {
        if (_isAsking)
            return;
        // Counted before the empty check, so an empty tap raises confirmTimes here and failedTimes
        // through Report.
        _biData.confirmTimes++;
        var code = input.Text;
        if (code.Length == 0)
        {
            Report(EmptyCode);
            Log.Warning($"RewardCode[{EmptyCode}]:");
            return;
        }
        _isAsking = true;
        // The lambda holds the code as it was sent, so the second request uses the same one even
        // if the field is edited meanwhile.
        QuondaSdkUtils.CheckRewardCode(code, json => OnLookedUp(code, json), OnRefused);
    }

    public void OnGetRewardBtnClick()
    {
        // The payment was made in OnRedeemed, so this plays just the show.
        _shown?.Present(confirmBtnTransform.ScreenRect().Center);
        _shown = null;
        CloseParentWindow();
    }

    protected override void OnViewOpen()
    {
        (_isOpen, _isAsking, _shown, input.Text) = (true, false, null, "");
        ShowConfirmLook();
        ShowPage(reward: false);
        _biData = SaveStore.GetObject<RewardCodeBIData>(RewardCodeBIData.SaveKey) ?? new();
        _biData.openTimes++;
        SaveStore.SetObject(RewardCodeBIData.SaveKey, _biData);
    }

    protected override void OnViewClose()
    {
        _isOpen = false;
        base.OnViewClose();
    }

    void OnLookedUp(string code, string json)
    {
        var (reward, failure) = CodeReward.Read(json);
        // Stays set while the second request follows; without a reward the button is free again at
        // once.
        _isAsking = reward != null;
        if (reward != null)
        {
            QuondaSdkUtils.ConfirmRewardCode(code, _ => OnRedeemed(reward), OnRefused);
        }
        else if (failure != null)
        {
            // These failures are found by the game itself, so the tip shows the bare number, such
            // as -3 for a worthless code. An answer with neither reward nor failure passes without
            // a tip or a report.
            TopTip.ShowSysTip($"发生错误[{failure}]");
            Report(failure.Value);
            LogUtil.LogError($"RewardCode[{failure}]:{json}");
        }
    }

    /// <summary>
    /// Serves both requests, the lookup and the redemption.
    /// </summary>
    void OnRefused(int errorCode, string message)
    {
        _isAsking = false;
        TopTip.ShowSysTip($"{GetErrorMsg(errorCode)}[{errorCode}]");
        Report(errorCode);
    }

    // The code is spent by now, so it is paid even if the window was closed meanwhile.
    void OnRedeemed(CodeReward reward)
    {
        _isAsking = false;
        reward.Grant();
        // With the window closed there is no reward page, so the show plays from the middle of the
        // screen.
        if (_isOpen)
            DisplayReward(reward);
        else
            reward.Present(Screen.Size / 2);
        Report(Success);
    }

    void DisplayReward(CodeReward reward)
    {
        _shown = reward;
        ShowPage(reward: true);
        // The count is hidden for a decoration, since Grant gives one whatever the count says.
        countText.Node.SetActive(reward.Currency != null);
        countText.Text = $"+{reward.Count}";
        rewardNameText.Text = reward.Decoration?.Name ?? reward.Row.Desc;
        Game.Module<GlobalIDModule>().ShowIcon(reward.Row.Id, rewardIcon, small: false);
    }

    // With nothing typed the button looks switched off. It still takes the tap, which is counted as an empty try.
    void ShowConfirmLook() => confirmButton.Tone = input.Text.Length == 0 ? Tone.Grey : Tone.Green;

    void ShowPage(bool reward)
    {
        // The close button goes with the first page, which leaves the claim button to end the
        // reward page and start the show.
        codePanel.SetActive(!reward);
        closeButton.SetActive(!reward);
        rewardPanel.SetActive(reward);
    }

    void Report(int result)
    {
        // Any result but 0 counts as a failure, the empty code's -7 included. A good lookup is not
        // reported by itself; the count waits for the redemption.
        if (result == Success)
            _biData.successTimes++;
        else
            _biData.failedTimes++;
        SaveStore.SetObject(RewardCodeBIData.SaveKey, _biData);
        BIHelper.instance.RewardCodeReport(
            _biData.openTimes, _biData.confirmTimes, _biData.successTimes, _biData.failedTimes, $"{result}");
    }
}
