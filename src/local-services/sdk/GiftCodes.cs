/*
 * Checks gift codes against a bundled list and the codes already redeemed on this installation.
 * Look and Redeem both start with Usable, which reports a refusal itself and returns null, so they
 * go on only with a valid gift. Look changes nothing, while Redeem records the code before it
 * pays.
 */
using System.Text.Json;

namespace Qinghe.LocalServices;

/// <summary>The codes of "gift-codes.json". Each pays once per installation, whatever its case.</summary>
sealed class GiftCodes(StateFile<Install> install)
{
    public const int Unknown = 10901, AlreadyUsed = 10902, Expired = 10903, NotYetValid = 10904;

    List<Gift> Gifts => field ??= DataFile.Read<List<Gift>>("gift-codes.json");

    public void Look(string code, Action<string> onSuccess, Action<int, string> onFail)
    {
        if (Usable(code, onFail) is { } gift)
            onSuccess(gift.Json);
    }

    public void Redeem(string code, Action<string> onSuccess, Action<int, string> onFail)
    {
        if (Usable(code, onFail) is not { } gift)
            return;
        // The record is written first, so a code whose use can't be saved pays nothing. The list's
        // spelling is stored rather than the player's, so "abc" and "ABC" count as the same code.
        if (install.TryChange(state => state.RedeemedCodes.Add(gift.Code), toDisk: true))
            onSuccess(gift.Json);
        else
            onFail(LocalSdk.Unavailable, "兑换记录写不进去");
    }

    Gift? Usable(string code, Action<int, string> onFail)
    {
        var gift = Gifts.Find(gift => gift.Code.Equals(code.Trim(), StringComparison.OrdinalIgnoreCase));
        var today = DateOnly.FromDateTime(Time.LocalNow);
        // The first match wins: a code both used and expired is reported as used. Both end days
        // are included, and a missing From or Until sets no limit, since comparing with null gives
        // false.
        var (error, message) = gift switch
        {
            null => (Unknown, "没有这个兑换码"),
            _ when install.Value.RedeemedCodes.Contains(gift.Code) => (AlreadyUsed, "兑换码已经用过"),
            _ when today > gift.Until => (Expired, "兑换码已经过期"),
            _ when today < gift.From => (NotYetValid, "兑换码还没生效"),
            _ => (0, ""),
        };
        if (error == 0)
            return gift;
        onFail(error, message);
        return null;
    }

    sealed record Gift(string Code, int RewardId, int Count, DateOnly? From = null, DateOnly? Until = null)
    {
        public string Json => JsonSerializer.Serialize(new { tools = new[] { new { key = $"{RewardId}", count = $"{Count}" } } });
    }
}
