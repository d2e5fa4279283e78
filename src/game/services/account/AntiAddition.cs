namespace Qinghe.Services;

/// <summary>Ends the game when the SDK says that the player must stop, and keeps the device's real-name flags.</summary>
public sealed class AntiAddition : MonoSingleton<AntiAddition>
{
    const int QuitPosition = 2;

    public bool IsRealNameVerified { get; private set; }

    public bool IsAdult { get; private set; }

    public void InitListener()
    {
        PKSDKDevKit.RealNameService.CheckDeviceRealName(
            (isAdult, verified) => (IsAdult, IsRealNameVerified) = (isAdult, verified),
            (_, _) => IsAdult = IsRealNameVerified = false);
        PKAbsRealName.Instance.AntiAddictionCallback = Quit;
    }

    static void Quit()
    {
        BIHelper.instance.ApplicationQuitReport(QuitPosition);
        App.Quit();
    }
}
