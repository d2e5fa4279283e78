/*
 * Describes what is asked of the SDK for each kind of advertisement, and the error it may answer
 * with. The shared base carries the placement id, orientation and image size; each derived class
 * adds the fields of its own kind. An instance is filled by its creator and then handed to the
 * load method of the matching advertisement class.
 */
namespace Qinghe.Services;

public enum PKBannerPosition { Top, Bottom }

public readonly record struct ExpectedImageSize(int Width, int Height)
{
    public static ExpectedImageSize FullScreen => new(1080, 1920);
}

/// <summary>What every request for an advertisement says.</summary>
public abstract class PKBaseAdRequestParams
{
    public const int ORIENTATION_VERTICAL = 1;
    public const int ORIENTATION_HORIZONTAL = 2;

    public string android_AdId = "";
    public string ios_AdId = "";
    public int videoPlayOrientation = ORIENTATION_HORIZONTAL;
    public bool isPopDownLoadWindow;
    public ExpectedImageSize expectedImageSize;

    /// <summary>
    /// Reads android_AdId at each access, so setting ios_AdId has no effect on it.
    /// </summary>
    public string codeId => android_AdId;
}

public sealed class PKRewardVideoAdRequestParams : PKBaseAdRequestParams
{
    public string userID = "", rewardName = "", mediaExtraKey = "", mediaExtra = "";
    public int rewardAmount;

    /// <summary>
    /// Runs before an object initializer, so a caller can still set another size there. Banner and
    /// splash requests set no size and start at 0 by 0.
    /// </summary>
    public PKRewardVideoAdRequestParams() => expectedImageSize = ExpectedImageSize.FullScreen;
}

public sealed class PKBannerAdRequestParams : PKBaseAdRequestParams
{
    public bool allowShowCloseBtn;
}

public sealed class PKInterstitialAdParams : PKBaseAdRequestParams
{
    public string UserID = "";

    public PKInterstitialAdParams() => expectedImageSize = ExpectedImageSize.FullScreen;
}

public sealed class PKSplashAdRequestParams : PKBaseAdRequestParams
{
    /// <summary>In milliseconds.</summary>
    public int timeOut = 3000;

    public string androidDefaultAdId = "", iosDefaultAdId = "";
    public bool preLoad;
    public int splashButtonType = 1;

    public string defaultCodeId => androidDefaultAdId;
}

/// <summary>Names the scene in which an advertisement is shown.</summary>
public sealed record PKShowAdParams(int RitScenesType, string CustomRitScenes);

/// <summary>
/// The load and show callbacks report an int code, which widens to long here.
/// </summary>
public sealed record PKAdError(long Code, string Message);
