namespace Qinghe.Core;

/// <summary>Logs in to the game service, trying again for a while. Nothing waits for it: the game also runs without.</summary>
public sealed class LoginManager : Singleton<LoginManager>
{
    const int MaxRetries = 10;
    const float RetrySeconds = 1;

    int _failures;

    public bool IsLogin { get; private set; }

    public void Login() => GameWebServices.instance.Login(OnLogin);

    public override void Dispose() { }

    void OnLogin(bool result, string error)
    {
        IsLogin |= result;
        if (result || ++_failures > MaxRetries)
            return;
        Scheduler.After(RetrySeconds, Login);
        ADebug.LogE("Login", "Login failed : {0}, try times {1}", error, _failures);
    }
}
