/*
 * Fills the query page from one of two sources chosen by CPAMode: the device services, or the
 * signed-in user and the account service. Answers arrive through callbacks, Fill for the fields
 * and ShowCertification for the device's status, while failures are only logged.
 */
using System.Text.Json.Nodes;

namespace Qinghe.Services;

/// <summary>Shows what the SDK holds about the account or the device, asked afresh at every opening.</summary>
public sealed class PIPLItemPersonalInformationQueryAndManager : PIPLItem
{
    public Label certification = null!;
    public SceneNode scrollViewRoot = null!;
    public AccountFieldItem itemTemplate = null!;

    readonly List<AccountFieldItem> _rows = [];

    public override void Open(object? data)
    {
        base.Open(data);
        if (PIPLConfig.Instance.CPAMode)
        {
            PKRealNameService.Instance.CheckDeviceRealName((_, verified) => ShowCertification(verified), OnFail);
            PKDeviceInfoService.Instance.QueryDevicePrivacyInfo(Fill, OnFail);
            return;
        }
        // No user at all counts as not verified.
        ShowCertification(QuondaSdkUtils.GetUser() is { IsRealNameVerified: true });
        PKAccountService.Instance.QueryAccountInfo(Fill, OnFail);
    }

    public void Fill(JsonObject fields)
    {
        // The screens may have been closed before the answer came.
        if (!this.Exists())
            return;
        // Opening the page again brings another answer, so the rows of the last one go first.
        _rows.ForEach(row => row.Node.DestroyNow());
        _rows.Clear();
        Log.Info("查询信息---------");
        foreach (var (key, value) in fields.Where(field => AccountFieldsFilter.FieldNeeded(field.Key)))
        {
            var row = itemTemplate.Node.Clone(scrollViewRoot).SetActive(true).Require<AccountFieldItem>();
            // A key such as os becomes 操作系统, followed by a colon and the value.
            row.label.Text = $"{AccountFieldsFilter.AccountFieldName(key)}:{value}";
            // None has no page, so a tap on a field row only logs.
            row.Node.Require<NavigatorTo>().type = PIPLItemType.None;
            _rows.Add(row);
            Log.Info($"key=={key},{value}");
        }
    }

    static void OnFail(int code, string message) => Log.Info($"errcode=={code}, errormsg=={message}");

    void ShowCertification(bool verified) => certification.OrNull()?.Text = verified ? "已实名" : "未实名";
}

public sealed class AccountFieldItem : Component
{
    public Label label = null!;
}
