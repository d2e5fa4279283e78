namespace Qinghe.Services;

public enum SDKModule { RewardVideo, FullScreenAd, Account, InterstitialAd, BannerAd, GameAnalySDK }

/// <summary>A module of <see cref="QuondaSdkUtils"/>.</summary>
public interface IQuondaSDKListener
{
    /// <summary>The SDK has started.</summary>
    void OnInit();

    void OnDestroy();
}
