/*
 * Shows the current task of a GuideChain and runs its one button. Opening the view calls
 * InitShowing, which reads the task, its progress and whether it can be rewarded; ShowGoal then
 * adds the icon and any shortfall in currency. A tap reaches OnClickGoTo, which either claims the
 * reward and redraws in place, or leads the player to where the task is done. Subclasses supply
 * the chain, and the widgets and flow are shared.
 */
namespace Qinghe.Tasks;

/// <summary>The current guide task, with one button that claims it or leads to where it is done.</summary>
public abstract partial class GuidePanel : UIPanelViewBase
{
    public Image itemIcon = null!;
    public SceneNode finishState = null!;
    public Label desc = null!;
    public Slider slider = null!;
    public Label sliderText = null!;
    public Label difference_Value = null!;
    public Label reward = null!;
    public KitButton button = null!;

    protected abstract GuideChain Chain { get; }

    static MerchandiseModule Goods => Game.Module<MerchandiseModule>();

    static DecorationsModule Furniture => Game.Module<DecorationsModule>();

    public void OnClickGoTo()
    {
        // Asked afresh on each tap instead of trusting the look of the button, which dates from
        // the last redraw. With nothing to claim and no current task the tap does nothing.
        if (Chain.CheckCanReward())
            Claim();
        else if (Chain.CurrentTask is { } task)
            GoTo(task);
    }

    protected override void OnViewOpen() => InitShowing();

    static bool CheckSceneUnlockState(SceneType scene)
    {
        if (Game.Module<SceneModule>().IsSceneUnlock(scene))
            return true;
        // These two scenes have a text for being locked; any other locked scene is refused without
        // a tip.
        if (scene is SceneType.WareHouse or SceneType.SideScene)
            TopTip.ShowSysTip(QStringTable.GetString(scene == SceneType.WareHouse ? "TID_SCENE_2_LOCKED" : "TID_SCENE_3_LOCKED"));
        return false;
    }

    static string ShortfallTextId(ECurrencyType currency) => currency switch
    {
        ECurrencyType.ecT_SecondCurrency => "TID_MONEY_NOT_ENOUGH1",
        ECurrencyType.ecT_ThirdCurrency => "TID_MONEY_NOT_ENOUGH2",
        ECurrencyType.ecT_FourthCurrency => "TID_MONEY_NOT_ENOUGH3",
        _ => "TID_MONEY_NOT_ENOUGH",
    };

    void InitShowing()
    {
        // With no current task the widgets keep what they last showed.
        if (Chain.CurrentTask is not { } task)
            return;
        var (isDone, data) = (Chain.CheckCanReward(), Chain.GetCurrentPreTaskData());
        desc.Text = task.Desc;
        // Has to be set before ShowGoal runs, because ShowShortfall reads this node's state.
        finishState.SetActive(isDone || data.isLast);
        button.Node.SetActive(!data.isLast);
        button.Tone = isDone ? Tone.Green : Tone.Gold;
        button.Label.Text = QStringTable.GetString(isDone ? "TID_GET" : "TID_GO_TO") ?? "";
        reward.Text = $"<size=60><sprite name=\"{Chain.Profile.Map.ui_global_current}\"></size>{task.RewardNum}";
        sliderText.Text = TaskProgress.Shown(data.taskProgress, task.Num);
        // The cast keeps the fraction: 3 of 4 gives 0.75, where whole numbers would give 0. A
        // target of zero or less shows a full bar and avoids the division.
        slider.Value = task.Num > 0 ? Maths.Clamp01((float)data.taskProgress / task.Num) : 1;
        // Hidden on every redraw, since the task before may have left it showing and ShowGoal
        // turns it on just for a purchase that falls short.
        difference_Value.Node.SetActive(false);
        ShowGoal(task);
    }

    void ShowGoal(PreTask task)
    {
        switch ((GuideTaskKind)task.Type)
        {
            // If the id is not in the config the guard fails and the task drops to the last case,
            // which takes its icon from the kind alone.
            case GuideTaskKind.BuyDecoration when Furniture.GetDecorationFromConfigById(task.Param) is { } piece:
                itemIcon.Sprite = Pictures.Get(piece.IconPic);
                // Matches when the first value is false, and takes the second as the amount still
                // lacking.
                if (Furniture.CheckBuyMoneyEnough(piece.Id, filling: true) is (false, var lacking))
                    ShowShortfall(DecorationsModule.PriceCurrency(piece.UnLockType), lacking);
                break;
            case GuideTaskKind.BuyGood when Goods.GetItemCfgByID(task.Param) is { } good:
                itemIcon.Sprite = Pictures.Get(good.Icon);
                if (Goods.CheckCanBuyItem(good.Id, filling: true) is (false, var missing))
                    ShowShortfall(MapModule.getBalanceType(good.Id), missing);
                break;
            case var kind:
                itemIcon.Sprite = Pictures.Get(IconOf(kind));
                break;
        }
    }

    void ShowShortfall(ECurrencyType currency, int amount)
    {
        // A finished task has nothing left to buy, so its shortfall stays hidden.
        difference_Value.Node.SetActive(!finishState.ActiveSelf);
        difference_Value.Text = QStringTable.GetString(ShortfallTextId(currency), amount) ?? "";
    }

    void Claim()
    {
        // The reward is taken before the redraw, so that InitShowing reads the state after the
        // claim.
        Chain.GetReceive(reward.Node.ScreenRect().Center);
        InitShowing();
        // The button stays where it was but now stands for the next task: a tap still in the rhythm of the claim is not
        // meant for it.
        button.ShownAnew();
        if (Chain.CheckAllFinish())
            CloseParentWindow();
    }

    void GoTo(PreTask task)
    {
        switch ((GuideTaskKind)task.Type)
        {
            case GuideTaskKind.BuyDecoration:
                // An unknown decoration or a locked scene leaves this window open; the scene is
                // checked second, so an unknown id gives no locked tip.
                if (Furniture.GetDecorationDataById(task.Param) is { } piece && CheckSceneUnlockState((SceneType)piece.sceneType))
                    OpenPurchase(DecorationShow.Key, "装饰物", piece.id, piece.decorationState != DecorationState.Lock);
                break;
            case GuideTaskKind.BuyGood:
                OpenPurchase(RackItemPanel.Key, "物品", task.Param, Goods.IsItemUnlock(task.Param));
                break;
            case GuideTaskKind.CallCustomer:
                PointAtButton(MessageName.MN_OnPreTaskGoToManually);
                break;
            case GuideTaskKind.InviteCustomers:
                PointAtButton(MessageName.MN_OnPreTaskGoToManuallyMutl);
                break;
            case GuideTaskKind.PlayBlocks:
                PointAtButton(MessageName.MN_PreTaskLitGame);
                break;
            case GuideTaskKind.SendCar:
                GoToScene(SceneType.WareHouse, Game.Module<WareHouseModule>().OpenKeeperWindow);
                break;
            case GuideTaskKind.GetCar:
                GoToScene(SceneType.WareHouse, WareHouseCarPackagePanel.Open);
                break;
            case GuideTaskKind.StartStand:
                GoToScene(SceneType.SideScene, Game.Module<RewardInTimeModule>().OnTaskGotoClick);
                break;
        }
    }

    void OpenPurchase(string window, string what, int id, bool isUnlocked)
    {
        // A locked item logs an error and opens nothing, but the guide closes either way.
        if (isUnlocked)
            QuondaCanvasUI.GetOrOpenPanelUIWindow(window, UILayer.Normal)?.Args.userID = id;
        else
            Log.Error($"[PreTask] 错误: {what}：{id} 还未解锁");
        CloseParentWindow();
    }

    void PointAtButton(string message)
    {
        Messenger.Broadcast(message);
        CloseParentWindow();
    }

    void GoToScene(SceneType scene, Action onArrival)
    {
        if (!CheckSceneUnlockState(scene))
            return;
        var scenes = Game.Module<SceneModule>();
        // Already in the scene, the arrival runs at once; otherwise it waits for the scene change
        // to call back.
        if (scenes.CurrentSceneType == scene)
            Arrive();
        else
            scenes.GoToScene(scene, callBack: Arrive);

        void Arrive()
        {
            // The panel may have been closed during the scene change, and then the arrival action
            // is dropped as well.
            if (!this.Exists() || uiWindow == null)
                return;
            onArrival();
            CloseParentWindow();
        }
    }
}
