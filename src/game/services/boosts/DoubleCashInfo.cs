/*
 * Sets the length of the double-cash boost from the BonusTime constant, 300 seconds by default,
 * and announces each start.
 */
namespace Qinghe.Services;

/// <summary>While this runs, collected cash counts twice.</summary>
[Stored]
public sealed class DoubleCashInfo : WatchADCountdown
{
    const int DefaultSeconds = 300;

    public override void AutoSetFinishTime() =>
        SetFinishTime(GameTimeUtil.GetUnixTime() + QConstTable.GetConst("BonusTime", DefaultSeconds));

    public override void Start()
    {
        // Sets the finish time, so it must precede the save.
        base.Start();
        SaveData();
        Messenger.Broadcast(MessageName.MN_DoubleCashBegin);
    }
}
