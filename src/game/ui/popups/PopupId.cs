/*
 * Ids to pass as dialogId to DialogQueue, which looks up their priority; an id without a row in
 * the table is refused.
 */
namespace Qinghe.UI;

/// <summary>The rows of the <see cref="ActionPriority"/> table.</summary>
public static class PopupId
{
    public const int Tutorial = 1001;
    public const int NewCharacter = 1002;
    public const int SignIn = 1003;
    public const int RealNameReward = 1004;
    public const int HolidayAlbum = 1005;
    public const int Holiday = 1006;
    public const int HolidayEnd = 1007;
    public const int HolidayShare = 1008;
}
