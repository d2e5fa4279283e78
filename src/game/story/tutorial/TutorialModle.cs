namespace Qinghe.Story;

/// <summary>Decides which tutorial starts when, runs one at a time, and remembers which are finished.</summary>
public sealed partial class TutorialModle : GameModuleBase
{
    public const string SaveKey = "TutorialModle_Data";

    const int PopcornMachine = 301501;

    bool _touchWaitsForChat;

    /// <summary>Read on first use, because modules that start before this one ask for it.</summary>
    public TutorialProgressListData tutorialData => field ??= SaveStore.GetObject<TutorialProgressListData>(SaveKey) ?? new();

    static SceneModule Places => Game.Module<SceneModule>();

    static bool IsSettledInSideScene =>
        Places is { CurrentSceneType: SceneType.SideScene, IsStartMoveing: false, IsSwiping: false };

    List<string> Waiting => tutorialData.m_waiteToEnterTutorial;

    public override void Init()
    {
        Listeners.Add<string>(MessageName.MN_TUTORIAL_END, OnTutorialFinish);
        Listeners.Add(MessageName.MN_LoadingFinish, QueueStartCheck);
        Listeners.Add<string>(MessageName.MN_MergeCar, OnCarMerge);
        Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, OnItemGetProcessFinish);
        Listeners.Add(MessageName.MN_ChangeSceneEnd, OnChangeSceneEnd);
        Listeners.Add(MessageName.MN_RewardInTimeChangeStatueForTutorial, WhenHouFurnitureFinish);
        Listeners.Add(MessageName.MN_TUTORIAL_NEXTSTEP, () => NextTutorial(immediately: false));
        ListenToCustomers();
    }

    public override void OnUpdate(float deltaTime)
    {
        TickStep(deltaTime);
        if (_touchWaitsForChat && !Game.Module<NPCModule>().HasNPCChatting())
            (_touchWaitsForChat, Touch.Enabled) = (false, true);
    }

    public bool IsTutorialFinish(string name) => tutorialData.IsFinished(name);

    /// <summary>Whether the opening is over.</summary>
    public bool FinishedFixtutorial() => NextFixedTutorial() == null;

    public void SaveData() => SaveStore.SetObject(SaveKey, tutorialData);

    /// <summary>Starts a tutorial, unless this is a bad moment for it.</summary>
    /// <param name="cfgName">One of <see cref="TutorialName"/>.</param>
    /// <param name="replaceName">What "{0}" stands for in the document's paths.</param>
    /// <param name="checkNPCEnter">Only asks whether it could start.</param>
    /// <param name="checkForceFinish">Off, a finished tutorial runs again.</param>
    /// <param name="checkMainWindow">Refuses while a window is open over the main screen.</param>
    /// <param name="addToQuque">Waits its turn among the main screen's popups.</param>
    public bool StartTutorialByName(string cfgName, string? replaceName = null, bool checkNPCEnter = false,
        bool checkForceFinish = true, bool checkMainWindow = true, bool addToQuque = false)
    {
        if (IsAcceptingCustomer || cfgName == CurrentTutorial || Game.Module<ItemGetProcessModule>().OnAnimation)
            return false;
        // A refusal must leave the running tutorial, and its customer, as they are.
        if (WaitToOpenTutorial && !addToQuque)
            return false;
        if ((checkForceFinish && IsTutorialFinish(cfgName)) || IsScreenTaken(checkMainWindow)
            || Load(cfgName) is not { } document)
        {
            ForgetComingCustomer();
            return false;
        }

        if (checkNPCEnter)
            return true;
        if (!addToQuque)
            return StartTutorial(document, replaceName);

        if (TutorialName.Features.Contains(cfgName) && cfgName != TutorialName.WhenHouFurniture && !Waiting.Contains(cfgName))
        {
            Waiting.Add(cfgName);
            SaveData();
        }
        Enqueue(() => OpenQueued(document, replaceName, checkForceFinish));
        return true;
    }

    /// <summary>Asks for a feature's first-use tutorial, which opens once the main screen is idle.</summary>
    public bool QueueTutorial(string name) => StartTutorialByName(name, checkMainWindow: false, addToQuque: true);

    /// <summary>Skips every listed tutorial, with all that their ends reveal.</summary>
    public void FinishAll()
    {
        foreach (var name in TutorialName.Listed)
            tutorialData.FinishTutorial(name);
        SaveData();
        Stop();
        foreach (var name in TutorialName.Listed)
        {
            Messenger.Broadcast(MessageName.MN_TUTORIAL_START, name);
            Messenger.Broadcast(MessageName.MN_TUTORIAL_END, name);
        }
    }

    static int Enqueue(Func<bool> opener) => DialogQueue.Instance.AddShowDialogReqestById(PopupId.Tutorial, opener);

    static QTutorial? Load(string name) => QGameConfigManager.GetTutorialData(name);

    static bool IsScreenTaken(bool checkMainWindow) =>
        (checkMainWindow && !GameUtility.CheckOnlyOpenPanelWindow(DialogQueue.mainPanelList))
        || Game.Module<NPCModule>().m_isPlayingFallingBlocks || Game.Module<OutsideShopModule>().IsOutsideShop;

    string? NextFixedTutorial()
    {
        for (var i = 0; i < TutorialName.Fixed.Count; i++)
        {
            if (!IsTutorialFinish(TutorialName.Fixed[i]))
                return TutorialName.Fixed[i];
        }
        return null;
    }

    void QueueStartCheck() => Enqueue(OnStartCheck);

    // An opener holds the popup queue for as long as its tutorial runs, so it answers whether one is running now.
    bool OnStartCheck()
    {
        if (NextFixedTutorial() is { } name)
            return StartTutorialByName(name) && Running;

        if (Waiting.RemoveAll(IsTutorialFinish) > 0)
            SaveData();
        return (Waiting is [var first, ..] ? StartTutorialByName(first, checkMainWindow: false) : CheckOtherScenes()) && Running;
    }

    bool OpenQueued(QTutorial document, string? replaceName, bool checkForceFinish)
    {
        if (Running || !IsSubjectInView(document.id))
            return false;
        ForgetComingCustomer();
        if (checkForceFinish && IsTutorialFinish(document.id))
            return false;
        Waiting.Remove(document.id);
        SaveData();
        return StartTutorial(document, replaceName) && Running;
    }

    /// <summary>The player, or the calendar, may have moved on while a tutorial waited its turn.</summary>
    bool IsSubjectInView(string name) => name switch
    {
        // The popcorn machine's tutorial points at the sign that calls for a batch, which only a machine that has cooled
        // shows: one that the player has already set going waits for it.
        TutorialName.Popcorn => IsSettledInSideScene && Game.Module<PopcornModule>().HasToBeStarted(),
        TutorialName.WhenHouFurniture => IsSettledInSideScene,
        TutorialName.PullingWeeds => IsSettledInSideScene && LaborDayGrassManager.Instance.HasGrass(),
        TutorialName.LaborDay => Game.Module<LaborDayModule>().IsRunning
            && Places.CurrentSceneType is not (SceneType.MainScene_2 or SceneType.MainScene_3),
        _ => true,
    };

    void OnTutorialFinish(string name)
    {
        Game.Instance?.ResetTouchInput();
        if (name == TutorialName.Talk && Game.Module<NPCModule>().HasNPCChatting())
            (_touchWaitsForChat, Touch.Enabled) = (true, false);

        DialogQueue.Instance.OnDialogClose();
        tutorialData.FinishTutorial(name);
        Waiting.Remove(name);
        SaveData();

        StartSuccessor(name);
        if (name == TutorialName.Drainage2)
            Messenger.Broadcast(MessageName.MN_Tutorial_FinishFix);
        DialogQueue.Instance.OnWindowClose(skipWaite: false);
    }

    void StartSuccessor(string finished)
    {
        switch (finished)
        {
            case not TutorialName.Drainage2 when TutorialName.Fixed.Contains(finished):
                if (NextFixedTutorial() is { } next && !StartTutorialByName(next))
                    QueueStartCheck();
                break;
            case TutorialName.OrderWH:
                StartTutorialByName(TutorialName.OrderWH1, checkMainWindow: false);
                break;
            case TutorialName.OrderWH1 or TutorialName.OrderWH3:
                StartTutorialByName(TutorialName.OrderWH4, checkMainWindow: false);
                break;
            case TutorialName.OrderWH4:
                StartTutorialByName(TutorialName.OrderWH5);
                break;
            case TutorialName.OrderWH2 or TutorialName.OrderWH5:
                break;
            default:
                _ = Waiting is [var first, ..] ? QueueTutorial(first) : CheckOtherScenes();
                break;
        }
    }

    bool CheckOtherScenes() => CheckWarehouse() || CheckSideScene();

    bool CheckWarehouse()
    {
        if (!Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.WareHouse) || IsTutorialFinish(TutorialName.OrderWH4))
            return false;
        Places.GoToScene(SceneType.WareHouse);
        return StartTutorialByName(tutorialData.MergeCar ? TutorialName.OrderWH3 : TutorialName.OrderWH, checkForceFinish: false);
    }

    bool CheckSideScene()
    {
        if (!Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.SideScene) || IsTutorialFinish(TutorialName.SideScene))
            return false;
        Places.GoToScene(SceneType.SideScene, mask: false);
        return StartTutorialByName(TutorialName.SideScene);
    }

    void OnChangeSceneEnd()
    {
        if (Places.CurrentSceneType == SceneType.MainScene)
            return;
        if (TutorialName.Customers.Contains(CurrentTutorial))
        {
            // It opened while the iris was already closing, and cannot be finished with its visitor out of sight.
            Places.GoToScene(SceneType.MainScene, mask: false);
            return;
        }
        if (_customerRequest != DialogQueue.Refused)
            ClearAllNPCLock();
        if (Places.CurrentSceneType != SceneType.SideScene)
            return;

        if (!IsTutorialFinish(TutorialName.PullingWeeds) && LaborDayGrassManager.Instance.HasGrass(""))
            QueueTutorial(TutorialName.PullingWeeds);
        else if (!IsTutorialFinish(TutorialName.WhenHouFurniture) && Game.Module<RewardInTimeModule>().IsFinishByDecorationId())
            QueueTutorial(TutorialName.WhenHouFurniture);
        else
            CheckPopcorn();
    }

    void WhenHouFurnitureFinish()
    {
        Log.Info("[WhenHouFurnitureFinish]");
        if (!Running && IsSettledInSideScene && !IsTutorialFinish(TutorialName.WhenHouFurniture))
            QueueTutorial(TutorialName.WhenHouFurniture);
    }

    void OnItemGetProcessFinish(int id)
    {
        if (id == PopcornMachine)
            CheckPopcorn();
    }

    void CheckPopcorn()
    {
        if (!IsTutorialFinish(TutorialName.Popcorn) && Game.Module<DecorationsModule>().CheckIdBuy(PopcornMachine))
            QueueTutorial(TutorialName.Popcorn);
    }

    void OnCarMerge(string car)
    {
        tutorialData.MergeCar = true;
        SaveData();
    }
}
