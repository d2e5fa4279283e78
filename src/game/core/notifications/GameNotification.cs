namespace Qinghe.Core;

/// <summary>The moments at which a phone's reminders would be cleared and planned. This game never schedules any.</summary>
public sealed class GameNotification : MonoSingleton<GameNotification>
{
    /// <summary>Whether a reminder at this local time would leave the player's sleep alone.</summary>
    public static bool CheckTimeMeetConditions(DateTime time) => time.Hour is >= 9 and <= 22;

    /// <summary>The player is back.</summary>
    public void ClearAllNotification() { }

    /// <summary>The game has gone to the background.</summary>
    public void CheckAllNotification() { }
}
