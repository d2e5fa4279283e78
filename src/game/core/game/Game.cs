using System.Collections;

namespace Qinghe.Core;

/// <summary>The root of the shop scene. It owns the modules and drives them, keeps the play time, and saves on a timer.</summary>
public sealed partial class Game : Component
{
    public const int Version = 1;
    public const float ZRange = 500;

    const float AUTO_SAVE_DATA_TIME = 60;
    const float SAVE_GAME_TIME_TIME = 20;
    const string GameTimeKey = "GameTime";

    static readonly PerRun<Game?> Live = new(() => null);

    // Opened and closed behind the loading view, so that the first real opening is quick.
    static readonly string[] WarmUpPanels = [RackPanel.Key];

    /// <summary>Seconds that the loading view waits at most for the shop's pictures.</summary>
    const float MostWaitForPictures = 5;

    public Camera MainCamera = null!;
    public Camera? ClearCamera;
    public SceneRef SceneRefObj = null!;
    public float FollowHandSpeed = 8;
    public float CameraMoveSpeed = 0.03f;

    double _gameTime;
    float _untilFlush = AUTO_SAVE_DATA_TIME;
    float _untilTimeCheck;
    DateTime? _lastDate;
    bool _resumeIsDue;

    /// <summary>Null outside the shop scene.</summary>
    public static Game? Instance => Live.Value;

    /// <summary>Seconds played since the game was installed.</summary>
    public double TotalGameTime => _gameTime;

    /// <summary>Whether a reward video is showing.</summary>
    public bool IsGamePaused { get; private set; }

    public bool inited { get; private set; }

    static WatchADCountdownManager Boosts => WatchADCountdownManager.instance;

    public void PauseGame()
    {
        Boosts.AdBeginTime();
        IsGamePaused = true;
        ForEachModule(module => module.OnGamePause());
    }

    public void ResumeGame()
    {
        if (!IsGamePaused)
            return;
        ForEachModule(module => module.OnGameResumeImmediately());
        _resumeIsDue = true;
    }

    /// <summary>Wipes the whole screen for a second, under the shop, after something else has drawn outside its view.</summary>
    public void ClearCameraBuffer()
    {
        if (!ClearCamera.Exists())
            return;
        ClearCamera.Node.SetActive(true);
        Scheduler.After(1, () => ClearCamera.Node.SetActive(false)).While(ClearCamera);
    }

    protected override void OnCreated()
    {
        Live.Value = this;
        ClearCamera?.Node.SetActive(false);
        SaveStore.SetInt("CodeVersion", Version);
        if (!SaveStore.HasKey("OrigVersion"))
            SaveStore.SetString("OrigVersion", App.Version);
    }

    protected override void OnStart()
    {
        if (MainCamera.Exists())
        {
            MainCamera.Node.Position = new Vector3(0, 0, -ZRange);
            try
            {
                RegisterModules();
            }
            catch (Exception exception)
            {
                AbandonStart(exception);
                return;
            }
            QuondaCanvasUI.GetOrOpenPanelUIWindow(MainPanel.Key, UILayer.Normal);
            QuondaCanvasUI.GetOrOpenPanelUIWindow(BalancePanel.Key, UILayer.Top);
        }
        GM.Init();
        _gameTime = SaveStore.GetFloat(GameTimeKey);
        StartRoutine(InitPanel());
        _defaultPickMask = Touch.PickMask;
        ClearCameraBuffer();
        inited = true;
    }

    protected override void OnUpdate()
    {
        var delta = Time.Delta;
        _gameTime += delta;
        foreach (var module in _modules)
            module.OnUpdate(delta);
        PressWaitingEscape();

        if ((_untilFlush -= delta) <= 0)
        {
            _untilFlush = AUTO_SAVE_DATA_TIME;
            SaveStore.Save();
        }
        if ((_untilTimeCheck -= delta) <= 0)
        {
            _untilTimeCheck = SAVE_GAME_TIME_TIME;
            StoreGameTime();
            CheckDate();
        }
        if (!IsGamePaused)
            Boosts.OnUpdate(delta);
    }

    protected override void OnLateUpdate()
    {
        if (!_resumeIsDue)
            return;
        _resumeIsDue = false;
        Boosts.ADFinishTime();
        IsGamePaused = false;
        ForEachModule(module => module.OnGameResume());
        GameTimeUtil.RequestServerTime();
        Boosts.OnADFinish();
        Boosts.ClearTimeSpan();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            GameTimeUtil.RequestServerTime();
        ForEachModule(module => module.OnApplicationPause(paused));
        if (paused)
        {
            SaveStore.Save();
            GameNotification.Instance.CheckAllNotification();
        }
        BIHelper.instance.ApplicationPauseReport(paused);
    }

    protected override void OnApplicationQuit()
    {
        StoreGameTime();
        ForEachModule(module => module.OnApplicationQuit());
        Scheduler.CancelAll();
        BIHelper.instance.ApplicationQuitReport(1);
        SaveStore.Save();
    }

    protected override void OnDestroyed()
    {
        Live.Value = null;
        Scheduler.CancelAll();
        ForEachModule(module => module.TearDown());
    }

    static IEnumerator InitPanel()
    {
        foreach (var key in WarmUpPanels)
            QuondaCanvasUI.GetOrOpenPanelUIWindow(key, UILayer.Normal);
        for (var progress = 96; progress < 100; progress++)
        {
            LoadingManager.Instance.SetProgress(progress);
            yield return null;
        }
        // Without their closing animation, which would outlast the loading view.
        foreach (var key in WarmUpPanels)
            UIRoot.Instance?.DoCloseUIWindow(QuondaCanvasUI.GetPanelUIWindow(key, layer: UILayer.Normal));
        yield return null;

        // A window makes new pictures over a few frames: the shop stays behind the loading view until all that its first
        // frame asked for has been made, but a picture that keeps failing does not keep the shop shut.
        var (first, deadline) = (Painter.FramesDrawn, Time.Elapsed + MostWaitForPictures);
        if (!Painter.HasCaughtUpWith(first))
            yield return Wait.Until(() => Painter.HasCaughtUpWith(first) || Time.Elapsed > deadline);
        LoadingManager.Instance.SetProgress(100);
        LoadingManager.Instance.CloseLoading();
    }

    void StoreGameTime()
    {
        // Until the stored time has been read there is nothing to add to it.
        if (inited)
            SaveStore.SetFloat(GameTimeKey, (float)_gameTime);
    }

    void CheckDate()
    {
        var (before, today) = (_lastDate, GameTimeUtil.GetCurrentDateTime().Date);
        _lastDate = today;
        if (before != null && before != today)
            Messenger.Broadcast(MessageName.MN_DateChange);
    }
}
