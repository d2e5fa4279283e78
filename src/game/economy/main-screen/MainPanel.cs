/*
 * Runs the main screen's buttons: it sets them up, reveals them by slot name and slides them out
 * of sight on request. Opening gathers the buttons and slots under the panel, then subscribes to
 * the messages that drive the rest. Hide requests are counted, and the count moves the four edges
 * out and back. Scene changes decide which ways between the scenes show, and the foot row is
 * placed anew in every late update. The layout must have filled in the edges, tabs and mask before
 * the panel opens.
 */
namespace Qinghe.Economy;

/// <summary>The buttons around the shop. It stays open all game, and slides away for stories and purchases.</summary>
public sealed partial class MainPanel : UIPanelViewBase
{
    public const string Key = "MainPanel";

    /// <summary>
    /// Must match the ending that SlidingEdge gives its return states: "Ani_ui_top" slides the top
    /// edge away and "Ani_ui_top01" brings it back.
    /// </summary>
    const string ReturnSuffix = "01";

    public Animator topAim = null!;
    public Animator rightAim = null!;
    public Animator bottomAim = null!;
    public Animator leftAim = null!;
    public SceneNode GoToSceneRightBtn = null!;
    public SceneNode GoToSceneLeftBtn = null!;
    public SceneNode GoToMSceneBtn_2 = null!;
    public SceneNode GoToMSceneBtn_3 = null!;
    public SceneNode BackToMSceneBtn = null!;
    public SceneNode mask = null!;

    /// <summary>What has no use in the second and third shop.</summary>
    public List<SceneNode> main2BtnItems_hide = [];

    readonly Subscriptions _listeners = new();
    readonly Dictionary<string, MainBtnItem> _mainBtn = [];
    Dictionary<string, BtnRootItem> _btnRootShow = [];
    List<MainBtnItem> _mainBtnItems = [];
    int _hideRequests;

    public bool IsHidden => _hideRequests > 0;

    static SceneType CurrentScene => Game.Module<SceneModule>().CurrentSceneType;

    public MainBtnItem? GetMainBtnItem(string key) => _mainBtn.GetValueOrDefault(key);

    public void LockMainClick(bool lockState)
    {
        Log.Info($"[设置主界面锁定状态]:{lockState}");
        mask.SetActive(lockState);
    }

    /// <summary>Pops in the button of the slot that has this name.</summary>
    public void StartShowButton(string key, string childNodes) => _btnRootShow.GetValueOrDefault(key)?.ShowItem();

    /// <summary>Requests to hide nest: the screen returns when the last one is withdrawn.</summary>
    public void DialogueStoryState(bool hide)
    {
        // The old count is tested on the way up and the new one on the way down: hide, hide, show,
        // show counts 1, 2, 1, 0, so the edges move only at the first and last call. A show
        // without a hide is ignored, which keeps the count from going below zero.
        if (hide && _hideRequests++ == 0)
            CloseAll();
        else if (!hide && _hideRequests > 0 && --_hideRequests == 0)
            ReSetAll();
    }

    /// <summary>The way to the shop that most needs the player: 稻香 while it is under way or 雪岭 is complete.</summary>
    public SceneNode GetCurrGoToMSceneBtn() =>
        MapModule.checkMapStatus(2) == MapModule.Started || MapModule.checkMapStatus(3) == MapModule.Completed
            ? GoToMSceneBtn_2
            : GoToMSceneBtn_3;

    protected override void OnViewOpen()
    {
        SetUpButtons();
        _listeners.Add<bool>(MessageName.MN_Hide_AllUI, DialogueStoryState);
        _listeners.Add<string, string>(MessageName.MN_MainPanel_ShowBtn, StartShowButton);
        // The buttons are set up and the hide and show listeners in place before this goes out, so
        // whoever answers it can already use them.
        Messenger.Broadcast(MessageName.MN_TUTORIAL_MAINSTART);
        _listeners.Add<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, SetGoToBtnStatus);
        _listeners.Add<bool>(MessageName.MN_MainPanel_Lock, LockMainClick);
        _listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, OnItemGetProcessFinish);
        LockMainClick(false);
        PlaceSpeedButton();
        CheckAndShowBtn(back: false);
    }

    protected override void OnLateUpdate()
    {
        // Comes before the call bar, whose left end is measured from the double cash button that
        // this may move.
        PlaceTravelButton();
        PlaceCallBar();
    }

    protected override void OnViewClose()
    {
        _listeners.Clear();
        base.OnViewClose();
    }

    static bool IsLaterShop(SceneType scene) => scene is SceneType.MainScene_2 or SceneType.MainScene_3;

    void SetUpButtons()
    {
        _mainBtnItems = Node.GetAllInChildren<MainBtnItem>(includeInactive: true);
        foreach (var item in _mainBtnItems)
        {
            // Init runs on every button before Inited runs on any, so Inited can rely on its
            // neighbours being initialised. Inactive buttons are included, and two of the same
            // name would make Add throw.
            Log.Guard(item.Init);
            _mainBtn.Add(item.Name, item);
        }
        _btnRootShow = Node.GetAllInChildren<BtnRootItem>(includeInactive: true).ToDictionary(slot => slot.Name);
        _mainBtnItems.ForEach(item => Log.Guard(item.Inited));
    }

    void CloseAll()
    {
        SlideEdges("");
        _mainBtnItems.ForEach(item => item.OnStartHide());
    }

    void ReSetAll()
    {
        SlideEdges(ReturnSuffix);
        _mainBtnItems.ForEach(item => item.OnMainPanelReset());
        Messenger.Broadcast(MessageName.MN_Tutorial_UIReturn);
    }

    void SlideEdges(string suffix)
    {
        topAim.Play($"Ani_ui_top{suffix}");
        rightAim.Play($"Ani_ui_right{suffix}");
        bottomAim.Play($"Ani_ui_bottom{suffix}");
        leftAim.Play($"Ani_ui_left{suffix}");
    }

    void OnItemGetProcessFinish(int id)
    {
        if (id != MapBtnItem.OpeningGood)
            return;
        CheckAndShowBtn(back: false);
        var tutorials = Game.Module<TutorialModle>();
        tutorials.ClearAllNPCLock();
        tutorials.StartTutorialByName(TutorialName.UnlockMainScene3);
    }

    void SetGoToBtnStatus(SceneType previous, SceneType current)
    {
        PlaceSpeedButton();
        CheckAndShowBtn(back: IsLaterShop(previous));
        if (IsLaterShop(CurrentScene))
            return;
        // Reached only outside the later shops, where the check above has hidden both tabs. Each
        // tab shows except in the scene it leads to, which also brings them back after a later
        // shop.
        GoToSceneRightBtn.SetActive(CurrentScene != SceneType.WareHouse);
        GoToSceneLeftBtn.SetActive(CurrentScene != SceneType.SideScene);
    }

    void CheckAndShowBtn(bool back)
    {
        if (!Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.MainScene_2))
            return;
        var isAway = IsLaterShop(CurrentScene);
        BackToMSceneBtn.SetActive(isAway);
        if (isAway)
        {
            foreach (var way in (SceneNode[])[GoToSceneRightBtn, GoToSceneLeftBtn, GoToMSceneBtn_2, GoToMSceneBtn_3])
                way.SetActive(false);
        }
        else
        {
            GetCurrGoToMSceneBtn().SetActive(true);
        }
        // Coming back from a later shop shows these again; moves among the first shop, street and
        // warehouse leave them as they are.
        if (isAway || back)
            main2BtnItems_hide.ForEach(node => node.SetActive(!isAway));
    }
}
