/*
 * Holds the handlers that connect a request with an answer arriving later through a shared
 * listener. The requesting side assigns them, and the services read them when the answer is
 * delivered; an empty slot drops the answer silently.
 */
namespace Qinghe.Services;

// Answers that belong to no single call go to these slots. Whoever assigns one last hears the answer.

public sealed class PKAbsAccount : Singeton<PKAbsAccount>
{
    public Action<PKUser, PKLoginInvokeMode>? GlobalLoginSuccessCallback { get; set; }
    public Action<int, string, PKLoginInvokeMode>? GlobalLoginFailCallback { get; set; }
    public Action? GlobalLoginBoxPopCallback { get; set; }
}

public sealed class PKAbsRealName : Singeton<PKAbsRealName>
{
    /// <summary>
    /// QuondaSdkUtils.Init assigns this to raise OnSdkAntiAddiction, so assigning it again cuts
    /// that event off.
    /// </summary>
    public Action? AntiAddictionCallback { get; set; }
    public Action<bool, PKRealNameRewardInfo>? GlobalRealNameSuccessCallback { get; set; }
    public Action<int, string>? GlobalRealNameFailCallback { get; set; }
}

/// <summary>
/// Inquiry and confirmation have separate pairs, so starting one leaves the handlers of the other
/// in place.
/// </summary>
public sealed class PKAbsRedemtion : Singeton<PKAbsRedemtion>
{
    public Action<string>? OnInquireSuccess { get; set; }
    public Action<int, string>? OnInquireFail { get; set; }
    public Action<string>? OnConfirmRedeemSuccess { get; set; }
    public Action<int, string>? OnConfirmRedeemFail { get; set; }
}

public sealed class PKAbsFeedback : Singeton<PKAbsFeedback>
{
    public Action? OnOpenSuccess { get; set; }
    public Action<int, string>? OnOpenFail { get; set; }
    public Action<bool>? OnClose { get; set; }
}
