namespace Qinghe.Events;

/// <summary>The handheld game's charges. Each game costs one, and they come back one at a time by the game clock.</summary>
public static class PlayCharges
{
    const string CountKey = "LittleGameTimes";
    const string StampKey = "LittleGameTimeStamp";
    const int RefillCount = 2;

    public static int Max => QConstTable.GetConst("BlocksPlayTimeMax");

    /// <summary>Full until the first is spent, since 小军 may call before the button is there.</summary>
    public static int Count
    {
        get => SaveStore.GetInt(CountKey, Max);
        private set => SaveStore.SetInt(CountKey, value);
    }

    public static long SecondsToNext => Math.Max(0, NextDue - GameTimeUtil.GetUnixTime());

    static long NextDue => SaveStore.GetLong(StampKey) + QConstTable.GetConst("BlocksAddTime");

    public static bool TrySpend()
    {
        if (Count <= 0)
            return false;
        if (Count == Max)
            SaveStore.SetLong(StampKey, GameTimeUtil.GetUnixTime());
        Count--;
        return true;
    }

    public static void Refill() => Count = Math.Min(Count + RefillCount, Max);

    /// <summary>Adds every charge that has come due, also while the game was closed.</summary>
    public static void Regenerate()
    {
        // A clock that was set back must not stop them until it has caught up.
        if (SaveStore.GetLong(StampKey) > GameTimeUtil.GetUnixTime())
            SaveStore.SetLong(StampKey, GameTimeUtil.GetUnixTime());
        while (Count < Max && SecondsToNext == 0)
        {
            SaveStore.SetLong(StampKey, NextDue);
            Count++;
        }
    }
}
