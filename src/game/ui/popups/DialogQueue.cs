namespace Qinghe.UI;

/// <summary>
/// Shows the main screen's popups one at a time, most urgent first, and only while nothing else is going on. Every
/// popup that it opens must call <see cref="OnDialogClose"/>, or the queue stays blocked.
/// </summary>
public sealed class DialogQueue : MonoSingleton<DialogQueue>
{
    /// <summary>What a request that was not queued gets for an index.</summary>
    public const int Refused = -1;

    const float PickDelay = 0.02f;
    const float RetryDelay = 0.05f;

    /// <summary>Holds every popup back while a reward flies to the currency bar.</summary>
    public bool lockFlyBalance;

    readonly List<DialogRequest> _deferred = [];

    // Only a request that finds the screen idle and no other one ready becomes ready, so there is at most one.
    DialogRequest? _ready;
    DialogRequest? _showing;
    ScheduledCall? _pick;
    int _lastIndex;

    /// <summary>The windows that may be open while the main screen counts as idle.</summary>
    public static IReadOnlyList<string> mainPanelList { get; } = ["MainPanel", "BalancePanel"];

    /// <summary>Nothing is showing or about to. Deferred requests do not count.</summary>
    public bool IsEmpty => _showing == null && _ready == null;

    public static int GetPriority(int dialogId) =>
        MetaDataManager.instance.ActionPriority_Map.GetValueOrDefault(dialogId)?.priority ?? Refused;

    /// <inheritdoc cref="AddShowDialogReqest"/>
    public int AddShowDialogReqestById(int dialogId, Func<bool>? action, bool autoShow = true, bool checkTutorial = true) =>
        AddShowDialogReqest(GetPriority(dialogId), action, autoShow, checkTutorial);

    /// <summary>Queues a popup, whose action says whether it really opened. Gives an index for withdrawing it.</summary>
    public int AddShowDialogReqest(int priority, Func<bool>? action, bool autoShow = true, bool checkTutorial = true)
    {
        if (priority < 0)
            return Refused;
        var idle = CheckCanOpen(checkRequestList: true, checkTutorial);
        if (!idle && !autoShow)
            return Refused;

        var request = new DialogRequest(++_lastIndex, priority, action, autoShow, checkTutorial);
        if (idle)
            _ready = request;
        else
            _deferred.Add(request);
        return request.index;
    }

    public bool CheckCanOpen(bool checkRequestList, bool checkTutorial) =>
        !lockFlyBalance && _showing == null && !(checkRequestList && _ready != null)
        && CheckOnlyOpenPanelWindow(mainPanelList)
        && !(Game.Instance is { } game && IsBusy(game, checkTutorial));

    public static bool CheckOnlyOpenPanelWindow(IReadOnlyList<string> assetKey) => GameUtility.CheckOnlyOpenPanelWindow(assetKey);

    public void OnDialogClose() => _showing = null;

    /// <summary>Withdraws a request that is still waiting.</summary>
    public void ClearByIndex(int index)
    {
        _deferred.RemoveAll(request => request.index == index);
        if (_ready?.index == index)
            _ready = null;
    }

    public void ClearAll()
    {
        _deferred.Clear();
        (_ready, _showing) = (null, null);
    }

    /// <summary>Opens the most urgent deferred popup that still wants to show; of equals, the oldest.</summary>
    public void OpenQueue()
    {
        while (_deferred is [var first, ..] && CheckCanOpen(checkRequestList: false, first.checkTutorial))
        {
            var best = _deferred.MaxBy(request => (request.priority, -request.index))!;
            _deferred.Remove(best);
            if (TryOpen(best))
                _showing = best;
        }
    }

    /// <summary>Tries the deferred popups again. The wait lets whatever follows a closing window open first.</summary>
    public void OnWindowClose(bool skipWaite)
    {
        if (skipWaite)
            OpenQueue();
        else if (_deferred.Count > 0)
            Scheduler.After(RetryDelay, OpenQueueIfStillIdle).While(this);
    }

    protected override void Init()
    {
        Messenger.AddListener(MessageName.MN_LoadingFinish, OpenQueue);
        Messenger.AddListener(MessageName.MN_OutsideShopFinish, Retry);
        Messenger.AddListener<int>(MessageName.MN_OnItemGetProcessFinish, _ => Retry());
        Messenger.AddListener(MessageName.MN_Tutorial_FinishFix, Retry);
        Messenger.AddListener(MessageName.MN_ChangeSceneEnd, Retry);
        UIPanelViewBase.OnPanelViewClose += _ => Retry();
    }

    protected override void OnLateUpdate()
    {
        if (_ready != null && _showing == null && _pick is not { IsPending: true })
            _pick = Scheduler.After(PickDelay, PickReady).While(this);
    }

    static bool IsBusy(Game game, bool checkTutorial) =>
        game.GetModule<ItemGetProcessModule>() is { OnAnimation: true }
        || (checkTutorial && game.GetModule<TutorialModle>() is { WaitToOpenTutorial: true })
        || (game.GetModule<NPCModule>() is { } npcs && (npcs.m_isPlayingFallingBlocks || npcs.HasNPCChatting()))
        || game.GetModule<OutsideShopModule>() is { IsOutsideShop: true }
        || game.GetModule<SceneModule>() is { IsStartMoveing: true } or { IsSwiping: true };

    // A popup that fails to open will never report its closing, so it must not count as showing.
    static bool TryOpen(DialogRequest request)
    {
        var opened = false;
        Log.Guard(() => opened = request.action?.Invoke() ?? false);
        return opened;
    }

    void Retry() => OnWindowClose(skipWaite: false);

    void OpenQueueIfStillIdle()
    {
        if (_deferred.Count > 0 && CheckCanOpen(checkRequestList: false, checkTutorial: false))
            Scheduler.After(RetryDelay, OpenQueue).While(this);
    }

    void PickReady()
    {
        if (_showing != null || _ready is not { } request)
            return;
        _ready = null;
        if (CheckCanOpen(checkRequestList: false, request.checkTutorial))
        {
            _showing = request;
            if (!TryOpen(request))
                _showing = null;
        }
        else if (request.autoShow)
        {
            _deferred.Add(request);
        }
    }
}
