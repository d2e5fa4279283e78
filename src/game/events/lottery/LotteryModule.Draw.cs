/*
 * Sends a period's entry to the game service and opens the page of winners. A new contact comes
 * from the form and a stored one through SubmitStoredContact, but both pass through
 * SubmitToServer. Only an accepted answer moves the main task to GetAward, which broadcasts the
 * change and saves it.
 */
namespace Qinghe.Events;

// Entering the draw, and its winners. The name and the phone number go to the save and the game service, and nowhere else.
partial class LotteryModule
{
    public const string EnteredTip = "TID_EVENT_DRAW_CHECK_TIPS";
    public const string WinnersButton = "首发抽奖活动查看中奖名单按钮";

    const string NameKey = "LotterModule_Name";
    const string PhoneKey = "LotterModule_Phone";
    const string NoNetworkTip = "TID_EVENT_DRAW_GAME_NO_NET_TIPS";

    string _winnersUrl = "";

    static string StoredName => SaveStore.GetString(NameKey) ?? "";

    static string StoredPhone => SaveStore.GetString(PhoneKey) ?? "";

    public static string Text(string tid, params ReadOnlySpan<object?> args) => QStringTable.GetString(tid, args) ?? "";

    public static void Tip(string tid) => TopTip.ShowSysTip(Text(tid));

    /// <summary>
    /// True only if both are missing; a stored name or phone number alone counts as a contact.
    /// </summary>
    public bool CheckNameAndPhoneIsEmpty() => StoredName == "" && StoredPhone == "";

    public void SubmitStoredContact(int mainId) => SubmitToServer(StoredName, StoredPhone, mainId);

    /// <summary>A refusal leaves the period waiting for another attempt.</summary>
    public void SubmitToServer(string userName, string phoneId, int mainId, Action? onAccepted = null)
    {
        // Stored before the request goes out, so the contact is kept after a refusal and can be
        // sent again.
        SaveStore.SetString(NameKey, userName);
        SaveStore.SetString(PhoneKey, phoneId);
        var rowId = GetSelectMainData(mainId).id;
        BIHelper.instance.BIDrawFill(rowId, "点击上传");
        // The fields are joined in the order phone, name, period.
        QuondaWebServiceUtil.UpdateLotteryData($"{phoneId}#{userName}#{mainId}", (accepted, _) =>
        {
            Tip(accepted ? EnteredTip : NoNetworkTip);
            if (!accepted)
                return;
            BIHelper.instance.BIDrawFill(rowId, "上传成功");
            onAccepted?.Invoke();
            MainTaskChangeState(mainId, LotterTaskState.GetAward);
        });
    }

    public void OpenWinningPageUIL()
    {
        BIHelper.instance.OnButtonClick(WinnersButton);
        // The address is kept after the first successful answer, so later clicks open it without a
        // request. While it is empty, each click asks the service again.
        if (_winnersUrl != "")
        {
            ExternalLink.Open(_winnersUrl);
            return;
        }
        QuondaWebServiceUtil.GetLotteryData((result, data) =>
        {
            if (!result)
                Tip(NoNetworkTip);
            else if ((_winnersUrl = ActivityIn(data).GetString("url")) != "")
                ExternalLink.Open(_winnersUrl);
        });
    }
}
