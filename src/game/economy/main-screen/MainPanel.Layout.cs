namespace Qinghe.Economy;

// Every button sits in a named slot, by which tutorials reveal it. The columns stay within 130 pixels of the screen's
// sides, clear of the goods, and the right one ends above the side shelf.
partial class MainPanel
{
    const float ButtonWidth = 128;
    const float ButtonHeight = 156;
    const float BarHeight = 150;
    const float SideMargin = 8;
    const float FootMargin = 22;
    const float SceneTabY = 196;

    /// <summary>How far in from the screen's sides the columns of buttons reach, their captions and pills included.</summary>
    public const float ColumnReach = SideMargin + ButtonWidth;

    [Window(Key)]
    static SceneNode Layout() => Kit.Hud<MainPanel>((panel, screen) =>
    {
        panel.topAim = SlidingEdge.Build(screen, "Top", "Ani_ui_top", new Vector2(0, 200));
        panel.bottomAim = SlidingEdge.Build(screen, "Bottom", "Ani_ui_bottom", new Vector2(0, -520));
        panel.leftAim = SlidingEdge.Build(screen, "Left", "Ani_ui_left", new Vector2(-360, 0));
        panel.rightAim = SlidingEdge.Build(screen, "Right", "Ani_ui_right", new Vector2(360, 0));
        panel.FillTop(panel.topAim.Node);
        panel.FillBottom(panel.bottomAim.Node);
        panel.FillLeft(panel.leftAim.Node);
        panel.FillRight(panel.rightAim.Node);
        panel.mask = screen.Cover(Color.Clear, "Mask").Hidden().Node;
    });

    static SceneNode Slot(SceneNode parent, string name) => BtnRootItem.Build(parent, name);

    /// <summary>A place for a round button, measured from the middle of the foot of the screen.</summary>
    static SceneNode Spot(SceneNode edge, string name, float x, int row = 0) =>
        edge.Area(ButtonWidth, ButtonHeight, name).Pin(Anchor.Bottom, x, FootMargin + row * (ButtonHeight + 12));

    void FillTop(SceneNode edge)
    {
        // At the end of the currency bar, with room for an icon of 96 and no caption.
        SettingBtnItem.Build(Slot(edge.Area(104, 104, "Corner").Pin(Anchor.TopRight, -14, -18), "SettingSlot"));
        GMSkip.Build(edge).Pin(Anchor.TopLeft);
    }

    void FillLeft(SceneNode edge)
    {
        var occasions = edge.Column(ButtonWidth, spacing: 2, name: "Occasions").Pin(Anchor.TopLeft, SideMargin, -BarHeight);
        main2BtnItems_hide.Add(occasions);
        OrderBtnItem.Build(Slot(occasions, "OrderSlot"));

        LotterBtnItem.Build(Slot(occasions, "LotterySlot"));

        LaborDayBtnItem.Build(Slot(occasions, "LaborDaySlot"));
        LaborDayShareBtnItem.Build(Slot(occasions, "LaborDayShareSlot"));

        Activity1BtnItem.Build(Slot(occasions, "FestivalSlot"));

        // The tabs are named for their side and typed for the swipe that they stand for, which is the opposite.
        GoToSceneLeftBtn = GoToSceneBtnItem.Build(edge, "GoToSceneLeftBtn", GotoSceneBtnType.Right);
        GoToSceneLeftBtn.Pin(Anchor.BottomLeft, 20, SceneTabY);
    }

    void FillRight(SceneNode edge)
    {
        GoToSceneRightBtn = GoToSceneBtnItem.Build(edge, "GoToSceneRightBtn", GotoSceneBtnType.Left);
        GoToSceneRightBtn.Pin(Anchor.BottomRight, -20, SceneTabY);
        WarehouseArrowRemind.Build(GoToSceneRightBtn);

        var column = edge.Column(ButtonWidth, spacing: 2, name: "RightColumn").Pin(Anchor.TopRight, -SideMargin, -BarHeight);
        var pastimes = column.Column(ButtonWidth, spacing: 2, name: "Pastimes");
        column.Add(new UpTopBtn { topUp = pastimes.Add<TopUp>() });
        DailyTaskBtnItem.Build(Slot(pastimes, "DailyTaskSlot"));

        main2BtnItems_hide.Add(pastimes.Column(ButtonWidth, name: "FirstShopOnly"));
        LittleGameBtnItem.Build(Slot(main2BtnItems_hide[^1], "LittleGameSlot"));

        var more = TopDownBtn.Build(column);
        SignInDailyBtnItem.Build(Slot(more, "SignInSlot"));

        BookBtnItem.Build(Slot(more, "BookSlot"));

        MapBtnItem.Build(Slot(more, "MapSlot"));

        QuestionnaireBtnItem.Build(Slot(more, "QuestionnaireSlot"));

        NewGameBtnItem.Build(Slot(more, "NewGameSlot"));
        LingquBtnItem.Build(Slot(more, "LingquSlot"));
    }

    void FillBottom(SceneNode edge)
    {
        // One guide-task button for each shop; at most one of them shows.
        var tasks = Spot(edge, "GuideTask", -460);
        GuideButton.Build<PreTaskBtnItem>(Slot(tasks, "PreTaskSlot"));
        GuideButton.Build<PreTaskBtnItem_2>(Slot(tasks, "PreTaskSlot_2"));
        GuideButton.Build<PreTaskBtnItem_3>(Slot(tasks, "PreTaskSlot_3"));

        DoubleCashBtnItem.Build(Slot(Spot(edge, "DoubleCash", -320), "DoubleCashSlot"));

        var callBar = edge.Area(480, 210, "CallBar").Pin(Anchor.Bottom, 0, FootMargin);
        NPCItem.Build(Slot(callBar, "NPCSlot"));

        var speed = Spot(edge, "Accelerate", 320, row: 1);
        AccelerateBtnItem.Build(Slot(speed, "AccelerateSlot"));

        MenuBtnItem.Build(Slot(Spot(edge, "Fitting", 460), "MenuSlot"));

        var travel = Spot(edge, "Travel", -320, row: 1);
        GoToMSceneBtn_2 = GoToMSceneBtnItem.Build<GoToMScene2BtnItem>(travel, "GoToMSceneBtn_2", "hud_rice", "稻香");
        GoToMSceneBtn_3 = GoToMSceneBtnItem.Build<GoToMScene3BtnItem>(travel, "GoToMSceneBtn_3", "hud_snow", "雪岭");
        BackToMSceneBtn = GoToMSceneBtnItem.Build<GoToMScene2BtnItem>(
            Spot(edge, "Home", 460, row: 1), "BackToMSceneBtn", "icon_level", "回老店", GotoMScene2BtnType.Back);
    }
}
