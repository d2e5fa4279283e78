namespace Qinghe.Core;

public sealed partial class Game
{
    readonly Dictionary<Type, GameModuleBase> _moduleByType = [];
    GameModuleBase[] _modules = [];

    public IReadOnlyList<GameModuleBase> Modules => _modules;

    /// <summary>For code that only runs while the shop is up, when every module is there.</summary>
    public static T Module<T>() where T : GameModuleBase =>
        Instance?.GetModule<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not running.");

    /// <summary>The module registered under exactly this type.</summary>
    public T? GetModule<T>() where T : GameModuleBase => (T?)_moduleByType.GetValueOrDefault(typeof(T));

    void RegisterModules()
    {
        _modules = CreateModules();
        foreach (var module in _modules)
            _moduleByType.Add(module.GetType(), module);
        ForEachModule(module => module.Init());
        ForEachModule(module => module.Inited());
    }

    // Modules that have restored only part of the save must not run on, or they would write that part over the whole.
    void AbandonStart(Exception cause)
    {
        Log.Exception(cause);
        // Those that did start have subscribed to messages, which must not reach them now.
        foreach (var module in _modules)
            module.TearDown(started: false);
        _modules = [];
        LoadingManager.Instance.ShowFailure("店铺没能准备好，详情在日志里。");
        Scenes.Unload(Scenes.Active);
    }

    void ForEachModule(Action<GameModuleBase> hook) => Array.ForEach(_modules, hook);

    // Every pass goes in this order, and modules rely on it: each restores its state after the ones that it reads.
    static GameModuleBase[] CreateModules() =>
    [
        new GlobalIDModule(),
        new TimerModule(),
        new SystemUnlockModule(),
        new NPCModule(),
        new DialogueModule(),
        new BalanceModule(),
        new MerchandiseModule(),
        new DecorationsModule(),
        new HangUpModule(),
        new HangUpModule_2(),
        new HangUpModule_3(),
        new PreTaskModule(),
        new PreTaskModule_2(),
        new PreTaskModule_3(),
        new TutorialModle(),
        new GarbageModule(),
        new SettingModule(),
        new AudioModule(),
        new ItemGetProcessModule(),
        new MainPanelUIModule(),
        new OutsideShopModule(),
        new ILLustratedBookModule(),
        new DailyTaskModule(),
        new SignInDailyModule(),
        new RoomLevelModule(),
        new SceneModule(),
        new RewardInTimeModule(),
        new WareHouseModule(),
        new PackageModule(),
        new EffectModule(),
        new PopcornModule(),
        new VersionUpdateModule(),
        new RateModule(),
        new PaperAirplaneModule(),
        new LotteryModule(),
        new EasterEggsModule(),
        new RealNameRewardModule(),
        new LaborDayModule(),
        new Activity_1_Module(),
        new ABTestModule(),
        new MapModule(),
    ];
}
