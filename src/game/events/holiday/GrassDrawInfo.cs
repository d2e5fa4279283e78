namespace Qinghe.Events;

/// <summary>The schedule on which the draw gives up its hidden decorations, kept across all of its windows.</summary>
[Stored("Tindale.Game.GrassDrawInfo")]
public sealed class GrassDrawInfo
{
    public const string Key = "GrassDrawInfo";

    const int MostWon = 3;

    /// <summary>Windows opened so far.</summary>
    public int drawTimes;

    /// <summary>The window from which the next decoration can be won.</summary>
    public int nextDecorationTimes;

    /// <summary>Decorations won so far.</summary>
    public int decorationIndex;

    /// <summary>Windows until the next near miss may show.</summary>
    public int showFakeRewardCountdown;

    public static GrassDrawInfo Load() => SaveStore.GetObject<GrassDrawInfo>(Key) ?? new() { nextDecorationTimes = Threshold(0) };

    public bool IsWinning(int pull) => drawTimes >= nextDecorationTimes && decorationIndex < MostWon
        && QConstTable.GetConst($"Event51DrawTurnGet{decorationIndex + 1}") == pull;

    public bool IsNearMissDue() => showFakeRewardCountdown <= 0 && decorationIndex < MostWon - 1;

    public void CountWindow()
    {
        drawTimes++;
        showFakeRewardCountdown--;
        Save();
    }

    public void CountWin()
    {
        nextDecorationTimes = Threshold(++decorationIndex);
        Save();
    }

    public void CountNearMiss()
    {
        showFakeRewardCountdown = Rng.Range(3, 5);
        Save();
    }

    static int Threshold(int index) =>
        index < MostWon && QConstTable.GetIntList($"Event51DrawTimeGet{index + 1}") is [var least, var most, ..]
            ? Rng.Range(least, most + 1)
            : int.MaxValue;

    void Save() => SaveStore.SetObject(Key, this);
}
