using Cue = Qinghe.Economy.GetProcessAction.Cue;

namespace Qinghe.Economy;

/// <summary>
/// The short show after every purchase or gift. It locks the shop, runs a queue of steps, unlocks the shop and broadcasts
/// "MN_OnItemGetProcessFinish". A step whose subject is missing is passed over, so that the lock is always lifted.
/// </summary>
public sealed partial class ItemGetProcessModule : GameModuleBase
{
    public const string STAR_FX_PATH = "MainScene/Fx/FX_ty_cityglow";

    const float FinishDelay = 0.08f;

    readonly Queue<GetProcessAction> _steps = [];
    GetProcessAction? _current;
    float _waited;
    int[] _obtained = [];
    ScheduledCall? _finish;

    /// <summary>True until the shop is unlocked again, which is a moment after the last step.</summary>
    public bool OnAnimation { get; private set; }

    static BalanceModule Balance => Game.Module<BalanceModule>();

    static MerchandiseModule Merchandise => Game.Module<MerchandiseModule>();

    static DecorationsModule Decorations => Game.Module<DecorationsModule>();

    static ShopKeeperNPC? ShopKeeper => Game.Module<NPCModule>().ShopKeeper.OrNull();

    public override void Init()
    {
        base.Init();
        Listeners.Add<int, List<int>?>(MessageName.MN_MainSceneMoveToWarehouse, OnBuyItem);
        Listeners.Add<int>(MessageName.MN_Decoration_Buy, OnBuyDecoation);
        Listeners.Add<int>(MessageName.MN_Decoration_Get, OnBuyDecoation);
        Listeners.Add<List<int>>(MessageName.MN_Decoration_GetList, OnBuyDecoation);
        Listeners.Add(MessageName.MN_ShopKeeperSeated, () => OnCue(Cue.ShopKeeperSeated));
        Listeners.Add<ECurrencyType>(MessageName.MN_Fly_Finish, OnFlyFinish);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (_current is { waitingToMoveNext: > 0 } timed && (_waited += deltaTime) > timed.waitingToMoveNext)
            Advance();
        else if (_current is { moveNextOnUpdate: true })
            Advance();
    }

    /// <summary>Whether any steps are left.</summary>
    public bool IsInProcess() => _current != null;

    /// <summary>For the shopkeeper when she has delivered, and the dialogue window when it closes.</summary>
    public void MoveNext() => OnCue(Cue.Caller);

    static void LockShop()
    {
        LockInterface(true);
        Game.Module<DialogueModule>().SetUpdatePauseState(true);
        List<string> onStage = ShopKeeper is { } keeper ? [keeper.uid] : [];
        Game.Module<NPCModule>().PauseAllNPC(NPCPauseType.PAUSE_AND_HIDE, onStage, SceneType.MainScene, false);
        Touch.Enabled = false;
    }

    static void UnlockShop()
    {
        LockInterface(false);
        Game.Module<DialogueModule>().SetUpdatePauseState(false);
        Game.Module<NPCModule>().ResumeAllNPC(SceneType.MainScene);
        Merchandise.DestroyStarFx();
        Decorations.DestroyStarFx();
        Touch.Enabled = true;
    }

    static void LockInterface(bool locked)
    {
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, locked);
        Messenger.Broadcast(MessageName.MN_MainPanel_Lock, locked);
        Messenger.Broadcast(MessageName.MN_BalancePanel_Lock, locked);
    }

    void OnBuyItem(int id, List<int>? moveList) => Play([id], ItemSteps(id, moveList));

    void OnBuyDecoation(int id) => Play([id], DecorationSteps([id], isList: false));

    void OnBuyDecoation(List<int> ids)
    {
        int[] granted = [.. ids];
        Play(granted, DecorationSteps(granted, isList: true));
    }

    void OnFlyFinish(ECurrencyType type)
    {
        if (type == ECurrencyType.eCT_Dentiment)
            OnCue(Cue.FameArrived);
    }

    void OnCue(Cue cue)
    {
        if (_current?.Awaits == cue)
            Advance();
    }

    void Play(int[] obtained, IEnumerable<GetProcessAction> steps)
    {
        // Whoever hears of one sequence's end may start the next.
        while (OnAnimation)
            CutShort();
        (OnAnimation, _obtained) = (true, obtained);
        _steps.Enqueue(GetProcessAction.Instant(LockShop));
        foreach (var step in steps)
            _steps.Enqueue(step);
        _steps.Enqueue(GetProcessAction.Instant(() => _finish = Scheduler.After(FinishDelay, ClearPreList)));
        Advance();
    }

    /// <summary>Ends a step from one of its own callbacks. A step of a sequence that is over moves nothing.</summary>
    void Complete(GetProcessAction step)
    {
        if (_current == step)
            Advance();
    }

    void Advance()
    {
        while (_steps.TryDequeue(out var step))
        {
            (_current, _waited) = (step, 0);
            step.Start();
            if (_current != step || !step.immediatelyMoveNext)
                return;
        }
        _current = null;
    }

    void CutShort()
    {
        GetProcessAction?[] unfinished = [_current, .. _steps];
        _steps.Clear();
        _current = null;
        foreach (var step in unfinished)
            step?.WhenCutShort?.Invoke();
        _finish?.Cancel();
        ClearPreList();
    }

    void ClearPreList()
    {
        Log.Info("流程结束");
        UnlockShop();
        OnAnimation = false;
        foreach (var id in _obtained)
            Messenger.Broadcast(MessageName.MN_OnItemGetProcessFinish, id);
    }
}
