using System.Text.Json.Nodes;

namespace Qinghe.Services;

/// <summary>
/// The game's one entry to the publisher's SDK. It starts the SDK and its modules, and gives every operation a harmless
/// answer while they are missing, so that callers never have to ask first.
/// </summary>
public sealed partial class QuondaSdkUtils : Component
{
    const int RetryCode = -1;
    const float RetrySeconds = 1;

    static readonly PerRun<Shared> State = new(() => new Shared());

    public bool Ads_RewardVideo;
    public bool Ads_FullScreen;
    public bool LogPrint = true;
    public bool AutoInitSdk = true;
    public string AppChannel = "";
    public string FullScreenGroupId_Android = "";

    readonly OrderedDictionary<SDKModule, IQuondaSDKListener> _modules = [];

    /// <summary>Raised once, after every module has started.</summary>
    public static event Action? OnSdkInitFinished
    {
        add => State.Value.InitFinished += value;
        remove => State.Value.InitFinished -= value;
    }

    public static event Action<bool>? OnSdkAntiAddiction
    {
        add => State.Value.AntiAddiction += value;
        remove => State.Value.AntiAddiction -= value;
    }

    public static QuondaSdkUtils? Instance => State.Value.Instance;

    public static bool IsSdkInitFinished => State.Value.Inited;

    /// <summary>The SDK's reason for refusing to start, once it has refused for good.</summary>
    public static string? InitFailure => State.Value.Failure;

    public static string ChannelId => Instance?.AppChannel ?? "";

    public static bool ShowLog => Instance?.LogPrint ?? false;

    /// <summary>The facade's node of the boot scene. The boot starts it with <see cref="Initialize"/>.</summary>
    public static SceneNode Layout()
    {
        var node = new SceneNode(nameof(QuondaSdkUtils));
        node.Add(new QuondaSdkUtils { Ads_RewardVideo = true, AutoInitSdk = false, AppChannel = ChannelConfig.channelId });
        return node;
    }

    public static void Initialize() => Instance?.Init();

    public static void InitModule(SDKModule module) => GetModule(module)?.OnInit();

    public static IQuondaSDKListener? GetModule(SDKModule module) => Instance?._modules.GetValueOrDefault(module);

    public static T? GetModule<T>(SDKModule module) where T : class, IQuondaSDKListener => (T?)GetModule(module);

    public static void Log(string line, string color = "#FF33FF")
    {
        if (ShowLog)
            Engine.Log.Info($"<color={color}>{line}</color>");
    }

    /// <summary>A second start, whether the first is over or still under way, does nothing.</summary>
    public void Init()
    {
        if (IsSdkInitFinished || _modules.Count > 0)
            return;
        Engine.Log.Info($"CurrentSdkVersion : {PKSDKCore.Version}");
        if (Ads_RewardVideo)
            _modules.Add(SDKModule.RewardVideo, new RewardVideoAdManager());
        if (Ads_FullScreen)
            _modules.Add(SDKModule.FullScreenAd, new FullScreenAdManager());
        _modules.Add(SDKModule.Account, new AccountManager());
        _modules.Add(SDKModule.GameAnalySDK, new GameAnalySdk());

        PKSDKCore.TallybookService.Android_registerAbConfigGetListener(OnAbConfig);
        PKSDKCore.Init(OnStarted, OnStartFailed);
        PKAbsRealName.Instance.AntiAddictionCallback = () =>
        {
            Engine.Log.Info("命中了防沉迷回调的策略！");
            State.Value.AntiAddiction?.Invoke(true);
        };
    }

    protected override void OnCreated()
    {
        State.Value.Instance = this;
        Node.KeepAcrossScenes();

        // Its carrier is a node, so it must be made here rather than by the first thread that needs it.
        _ = UnitThreadUtil.Current;
    }

    protected override void OnStart()
    {
        if (AutoInitSdk)
            Init();
    }

    protected override void OnDestroyed()
    {
        foreach (var module in _modules.Values)
            module.OnDestroy();
        _modules.Clear();
        State.Value.Instance = null;
    }

    void OnStarted(PKInitSuccessInfo info)
    {
        Engine.Log.Info($"deviceID = {info.DeviceID}");
        Engine.Log.Info($"installID =  {info.InstallID}");
        Engine.Log.Info($"ssID = {info.SsID}");
        Engine.Log.Info($"userUniqueID={info.UserUniqueID}");

        State.Value.Inited = true;
        Log("QuondaSdk OnSdkInitFinish");
        foreach (var module in _modules.Values)
            module.OnInit();
        Engine.Log.Guard(State.Value.InitFinished);
    }

    void OnStartFailed(int code, string message)
    {
        Log($"QuondaSdk CN 初始化失败 code:{code}, msg:{message}");
        if (code == RetryCode)
            UnitThreadUtil.QueueOnMainThread(Retry, RetrySeconds);
        else
            State.Value.Failure = $"{message} ({code})";
    }

    void Retry()
    {
        Log("QuondaSdk CN 初始化重试");
        PKSDKCore.Init(OnStarted, OnStartFailed);
    }

    sealed class Shared
    {
        public QuondaSdkUtils? Instance;
        public bool Inited, NoAdsTest;
        public string? Failure, OpenId, AbConfigJson;
        public JsonObject? AbConfig;
        public Action? InitFinished;
        public Action<bool>? AntiAddiction;
    }
}
