namespace Qinghe.Core;

// Placeholder: reads the device's clock instead of following the game service's.
public static class GameTimeUtil
{
    public static DateTime GetCurrentDateTime() => Time.LocalNow;
}
