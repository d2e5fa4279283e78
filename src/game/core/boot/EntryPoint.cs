using System.Collections;

namespace Qinghe.Core;

/// <summary>
/// Starts the game: the opening film on the first run, then the loading view, the catalogue, the SDK, the tables and the
/// shop scene. When one of them never arrives it stops and says why, before any module has touched the save.
/// </summary>
public sealed partial class EntryPoint : Component
{
    public const string SceneName = "Boot";
    public const string VideoPlayedKey = "VideoPlayed";

    const float PatienceSeconds = 20;

    public GameVideoPlayer videoPlayer = null!;

    bool _tablesAreIn;

    static LoadingManager Loading => LoadingManager.Instance;

    [SceneLayout(SceneName)]
    static IEnumerable<SceneNode> Layout()
    {
        var entry = new SceneNode("EntryPoint").Add<EntryPoint>();
        entry.videoPlayer = GameVideoPlayer.Layout();
        return [UIRoot.Layout(), QuondaSdkUtils.Layout(), entry.videoPlayer.Node, entry.Node];
    }

    protected override void OnStart()
    {
        if (App.IsDebug)
            DebugConsole.Install();
        StartRoutine(Boot());
    }

    IEnumerator Boot()
    {
        if (!SaveStore.HasKey(VideoPlayedKey))
        {
            yield return null;
            yield return videoPlayer.CheckAndPlayVideo();
            SaveStore.SetBool(VideoPlayedKey, true);
        }
        Loading.InitLoading();
        Log.Info("开始初始化");
        QuondaSdkUtils.OnSdkInitFinished += OnSdkInitFinish;
        Loading.SetProgress(0);
        GameTimeUtil.Init();
        GameNotification.Instance.ClearAllNotification();

        AAS.InitAddressable();
        yield return null;
        UIRoot.Instance!.loadAssetAsyncAgent = new LoadAASAsyncAgent();
        Loading.SetProgress(20);

        QuondaSdkUtils.Initialize();
        yield return Await(() => QuondaSdkUtils.IsSdkInitFinished, () => $"发行服务（SDK）没有启动。{QuondaSdkUtils.InitFailure}");

        InitConfi();
        yield return Await(() => _tablesAreIn, () => "配置表一直没有读完。");
        if (MetaDataReadFromJson.Failures is { Count: > 0 } failures)
        {
            Loading.ShowFailure("配置表有问题：\n" + string.Join('\n', failures.Take(3)));
            yield break;
        }
        QStringTable.Build();
        Push.Instance.InitPush();
        Loading.SetProgress(70);
        LoginManager.instance.Login();

        AssetLoaderUtil.LoadSceneAsync(ShopScene.Name, OnShopLoaded);
        Loading.SetProgress(80);
    }

    /// <summary>Waits for a start-up step. If it takes too long, the boot ends there with the given message.</summary>
    IEnumerator Await(Func<bool> arrived, Func<string> failure)
    {
        var deadline = Time.Elapsed + PatienceSeconds;
        yield return Wait.Until(() => arrived() || Time.Elapsed > deadline);
        if (arrived())
            yield break;
        Loading.ShowFailure(failure());
        StopRoutines();
    }

    void InitConfi()
    {
        _ = MetaDataManager.instance;
        MetaDataReadFromJson.LoadConfigFinish = OnConfigLoadFinish;
    }

    void OnConfigLoadFinish(bool result, float percent)
    {
        _tablesAreIn = result;
        Loading.SetProgress(60 + (int)(percent * 10));
    }

    static void OnShopLoaded(bool succ, string path)
    {
        if (succ)
            Loading.SetProgress(95);
        else
            Loading.ShowFailure($"店铺场景 {path} 没能载入。");
    }
}
