using Qinghe.LocalServices;

namespace Qinghe.Playtest;

partial class TestShop
{
    /// <summary>This run's stand-ins. A restart mends every outage.</summary>
    public LocalPublisher Publisher
    {
        get
        {
            Run.MakeCurrent();
            return LocalPublisher.Current;
        }
    }

    /// <summary>The latest analytics events of that name, oldest first.</summary>
    public List<System.Text.Json.Nodes.JsonObject> Reported(string name) =>
        [.. Publisher.Sdk.Analytics.Recent.Where(sent => sent.Name == name).Select(sent => sent.Fields)];

    /// <summary>
    /// Sits through the reward video that was just asked for, until the game has resumed and the next is
    /// loaded.
    /// </summary>
    public void WatchVideo()
    {
        WaitUntil(() => RewardSpotScreen.Showing != null, seconds: 1);
        WaitForVideoToEnd();
    }

    /// <summary>Sits through the video, if the tap that was just tried has started one. Answers whether it was made.</summary>
    public bool WatchVideoIfAsked(bool tapped)
    {
        if (tapped && AdManager.IsShowVideo)
            WatchVideo();
        return tapped;
    }

    /// <summary>Closes the reward video that was just asked for before it has earned anything.</summary>
    public void SkipVideo()
    {
        WaitUntil(() => RewardSpotScreen.Showing != null, seconds: 1);
        Step();
        Tap(RewardSpotScreen.Showing!.CloseButton);
        WaitForVideoToEnd();
    }

    void WaitForVideoToEnd() => WaitUntil(() => !AdManager.IsShowVideo && QuondaSdkUtils.IsRewardVideoAvailable(), seconds: 10);
}
