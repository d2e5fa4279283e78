/*
 * Runs the start-up as one coroutine, Boot, begun by OnStart. Each step that depends on outside
 * work is waited for through Await, and Boot then checks the outcome itself, because Await ends in
 * the same way on success and on timeout. A failed check shows a notice and leaves the coroutine,
 * so later steps can count on the SDK and the tables. The shop scene reports back through
 * OnShopLoaded after Boot has ended.
 */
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

    /// <summary>
    /// Applies to each wait separately, so the SDK and the tables may take 20 seconds each.
    /// </summary>
    const float PatienceSeconds = 20;
    const int MostFailuresShown = 3;

    public GameVideoPlayer videoPlayer = null!;

    bool _tablesAreIn;

    static LoadingManager Loading => LoadingManager.Instance;

    /// <summary>
    /// Recorded failures come first, even when the tables were reported as in, and only the first
    /// three are shown. Null means that the boot may go on.
    /// </summary>
    string? TableFailure => MetaDataReadFromJson.Failures is { Count: > 0 } failures
        ? string.Join('\n', failures.Take(MostFailuresShown))
        : _tablesAreIn ? null : "配置表一直没有读完。";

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
        SaveNotice.Instance.Startup();
        StartRoutine(Boot());
    }

    IEnumerator Boot()
    {
        if (!SaveStore.HasKey(VideoPlayedKey))
        {
            yield return null;
            yield return videoPlayer.CheckAndPlayVideo();
            // Set only after the film has ended or been skipped, so a run closed halfway through
            // plays it again.
            SaveStore.SetBool(VideoPlayedKey, true);
        }
        Loading.InitLoading();
        Log.Info("开始初始化");
        // Subscribed before Initialize is called, so that the event cannot be missed if it is
        // raised at once.
        QuondaSdkUtils.OnSdkInitFinished += OnSdkInitFinish;
        Loading.SetProgress(0);
        GameTimeUtil.Init();
        GameNotification.Instance.ClearAllNotification();

        AAS.InitAddressable();
        yield return null;
        UIRoot.Instance!.loadAssetAsyncAgent = new LoadAASAsyncAgent();
        Loading.SetProgress(20);

        QuondaSdkUtils.Initialize();
        yield return Await(() => QuondaSdkUtils.IsSdkInitFinished || QuondaSdkUtils.InitFailure != null);
        // Covers both a reported failure and a timeout, which leaves InitFailure null and gets the
        // fallback text.
        if (!QuondaSdkUtils.IsSdkInitFinished)
        {
            Loading.ShowFailure($"发行服务（SDK）没有启动：\n{QuondaSdkUtils.InitFailure ?? "一直没有回应"}");
            yield break;
        }

        InitConfi();
        yield return Await(() => _tablesAreIn);
        if (TableFailure is { } failure)
        {
            Loading.ShowFailure(failure);
            yield break;
        }
        QStringTable.Build();
        Log.Info($"Loading progress {Loading.Progress}");
        Push.Instance.InitPush();
        Loading.SetProgress(70);
        LoginManager.instance.Login();

        AssetLoaderUtil.LoadSceneAsync(ShopScene.Name, OnShopLoaded);
        Loading.SetProgress(80);
    }

    /// <summary>Waits for a start-up step to end, but not for ever.</summary>
    static IEnumerator Await(Func<bool> ended)
    {
        var deadline = Time.Elapsed + PatienceSeconds;
        yield return Wait.Until(() => ended() || Time.Elapsed > deadline);
    }

    void InitConfi()
    {
        _ = MetaDataManager.instance;
        MetaDataReadFromJson.LoadConfigFinish = OnConfigLoadFinish;
    }

    void OnConfigLoadFinish(bool result, float percent)
    {
        _tablesAreIn = result;
        // Maps the tables onto the stretch from 60 to 70: a percent of 0.5 gives 65.
        Loading.SetProgress(60 + (int)(percent * 10));
    }

    static void OnShopLoaded(bool succ, string path)
    {
        // Stops at 95 because the shop is not ready yet; LoadingView stores its real-name flag
        // only if Progress is 100 when it is destroyed.
        if (succ)
            Loading.SetProgress(95);
        else
            Loading.ShowFailure($"店铺场景 {ShopScene.Name} 没能载入，详情在日志里。");
    }
}
