using Qinghe.LocalServices;

namespace Qinghe.Tests;

/// <summary>A run with the services and their stand-ins, but no shop.</summary>
sealed class ServicePlayer(Dictionary<string, string>? environment = null)
    : Player(host => host with { Environment = name => environment?.GetValueOrDefault(name) }, GameLauncher.StartServices)
{
    public LocalPublisher Publisher => LocalPublisher.Current;

    public ServicePlayer StartSdk()
    {
        Authoring.Build(QuondaSdkUtils.Layout).Clone();
        QuondaSdkUtils.Initialize();
        Step(5);
        return this;
    }

    public ServicePlayer InitClient(string? secret = null)
    {
        var settings = ServiceSettings.Current;
        QuondaWebServiceUtil.InitWebService(settings.AppId, secret ?? settings.AppSecret, "zlint", "player-1", "1.0.0", false);
        return this;
    }

    /// <summary>Makes a request and steps until it is answered, which must not be inside the call.</summary>
    public T Ask<T>(Action<Action<T>> request)
    {
        List<T> answers = [];
        request(answers.Add);
        Assert.Empty(answers);
        WaitUntil(() => answers.Count > 0, seconds: 1);
        Step(2);
        return Assert.Single(answers);
    }
}
