using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class DropInTests
{
    [Fact]
    public void The_core_component_starts_the_SDK_and_the_device_component_hears_the_play_state()
    {
        using var player = new ServicePlayer();
        var node = new SceneNode("Sdk");
        var started = player.Ask<InitSuccessArgs>(answer => node.Add<PebblekitCore>().onInitSuccess.Add(answer));
        Assert.Equal((QuondaSdkUtils.GetDid(), QuondaSdkUtils.GetIid()), (started.DeviceID, started.InstallID));

        var device = node.Add<PebblekitDeviceAntiAddiction>();
        device.DealDeviceRealNameVerified();
        var state = player.Ask<PKAntiAddictionStateResult>(device.onAntiAddictionStatusCallback.Add);
        Assert.Equal(PKAntiAddictionStateResult.PKAntiAddictionResultCanPlay, state);
    }

    [Fact]
    public void The_real_name_component_takes_the_notice_away_from_the_facade()
    {
        using var player = new ServicePlayer().StartSdk();
        var heard = "";
        QuondaSdkUtils.OnSdkAntiAddiction += _ => heard += "facade";
        var realName = new SceneNode("RealName").Add<PebblekitRealName>();
        realName.onAntiAddictionCallback.Add(() => heard += "component");
        // Both handlers append to one string, so the final "component" shows that the facade's
        // handler stayed silent and that the component's ran exactly once.
        player.Publisher.Sdk.DevKit.RaiseAntiAddiction();
        player.Publisher.Outages = Outage.RealName;
        realName.FetchDeviceRealName();
        Assert.Equal(503, player.Ask<(int Code, string)>(realName.onCheckDeviceRealNameFail.Add).Code);
        Assert.Equal("component", heard);
    }

    [Fact]
    public void A_splash_that_arrives_after_its_component_is_gone_is_destroyed_once()
    {
        using var player = new ServicePlayer();
        var ads = ScriptedAds.Install();
        var splash = new SceneNode("Splash").Add(new PebblekitSplashAd { androidAdId = "7", timeOut = 500 });
        splash.LoadAd();
        // The node goes before the load is answered, so the late ad has no owner left. Destroyed:
        // 1 rules out an ad that is left alive as well as one destroyed twice.
        splash.Node.DestroyNow();
        ads.Loads[0].Loaded();
        player.Step();
        Assert.True(ads.Loads[0] is { Destroyed: 1, Request: PKSplashAdRequestParams { codeId: "7", timeOut: 500 } });
    }
}
