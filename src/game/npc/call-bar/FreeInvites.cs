/*
 * Keeps a count and a refill date per shop in the save, under keys that end in the shop's suffix.
 */
namespace Qinghe.Npc;

/// <summary>The invitations that a shop may still make today without a video.</summary>
public static class FreeInvites
{
    public static int PerDay => QConstTable.GetConst("CallFreeNum");

    public static int Left(CustomerQueue shop) => SaveStore.GetInt(CountKey(shop));

    public static bool TryTake(CustomerQueue shop) =>
        Left(shop) is > 0 and var left && SaveStore.SetInt(CountKey(shop), left - 1);

    public static void RefillIfDue(CustomerQueue shop)
    {
        var (dateKey, now) = ($"InviteTimesUpdateDate{shop.Suffix}", GameTimeUtil.GetCurrentDateTime());
        // Only the calendar date counts, not 24 hours. A refill sets the full number, so unused
        // invitations do not add up.
        if (SaveStore.GetDateTime(dateKey).Date == now.Date)
            return;
        SaveStore.SetInt(CountKey(shop), PerDay);
        SaveStore.SetDateTime(dateKey, now);
    }

    static string CountKey(CustomerQueue shop) => $"InviteTimes{shop.Suffix}";
}
