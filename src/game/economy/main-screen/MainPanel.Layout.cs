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
    const float CaptionGap = 6;

    /// <summary>The tabs to the street and the warehouse stand closer to the screen's sides than the columns do.</summary>
    const float SceneTabMargin = 6;

    // The tab to the street stands a little lower than the one to the warehouse, leaving room above it for the first
    // shop's floor "+", clear of the customer at the left of the counter.
    const float StreetTabY = 178;
    const float LaterShopColumnTop = 400;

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
        // A later shop shows no occasion, and its floor is too full for buttons: the way back and the customers'
        // speed-up stand down the left side there instead, clear of the crowd in front of the counter and below the
        // reminders of the decorations at the top of the wall.
        var ways = edge.Column(ButtonWidth, spacing: 2, name: "Ways").Pin(Anchor.TopLeft, SideMargin, -LaterShopColumnTop);
        BackToMSceneBtn = GoToMSceneBtnItem.Build<GoToMScene2BtnItem>(
            ways.Column(ButtonWidth, name: "Home"), "BackToMSceneBtn", "icon_level", "回老店", GotoMScene2BtnType.Back);
        awaySpeedPlace = ways.Column(ButtonWidth, name: "AwaySpeed");

        var occasions = edge.Column(ButtonWidth, spacing: 2, name: "Occasions").Pin(Anchor.TopLeft, SideMargin, -BarHeight);
        main2BtnItems_hide.Add(occasions);
        OrderBtnItem.Build(Slot(occasions, "OrderSlot"));

        LotterBtnItem.Build(Slot(occasions, "LotterySlot"));

        LaborDayBtnItem.Build(Slot(occasions, "LaborDaySlot"));
        LaborDayShareBtnItem.Build(Slot(occasions, "LaborDayShareSlot"));

        Activity1BtnItem.Build(Slot(occasions, "FestivalSlot"));

        // The tabs are named for their side and typed for the swipe that they stand for, which is the opposite.
        GoToSceneLeftBtn = GoToSceneBtnItem.Build(edge, "GoToSceneLeftBtn", GotoSceneBtnType.Right);
        GoToSceneLeftBtn.Pin(Anchor.BottomLeft, SceneTabMargin, StreetTabY);
    }

    void FillRight(SceneNode edge)
    {
        GoToSceneRightBtn = GoToSceneBtnItem.Build(edge, "GoToSceneRightBtn", GotoSceneBtnType.Left);
        GoToSceneRightBtn.Pin(Anchor.BottomRight, -SceneTabMargin, SceneTabY);
        WarehouseArrowRemind.Build(GoToSceneRightBtn);

        // "更多" heads the column, so that its list, which drops down over the buttons below it while open, has the
        // length of the column to itself and ends above the faces of those who wait at the counter. The handheld game
        // comes next, where its hand reaches clear of the side shelf's "+". Below a caption the buttons stand a little
        // apart, so that a tutorial's frame round one of them keeps off the name of the one above.
        var column = edge.Column(ButtonWidth, spacing: CaptionGap, name: "RightColumn").Pin(Anchor.TopRight, -SideMargin, -BarHeight);
        var morePlace = column.Area(ButtonWidth, ButtonHeight, "MorePlace");
        var pastimes = column.Column(ButtonWidth, spacing: CaptionGap, name: "Pastimes");
        column.Add(new UpTopBtn { topUp = pastimes.Add<TopUp>() });
        main2BtnItems_hide.Add(pastimes.Column(ButtonWidth, name: "FirstShopOnly"));
        LittleGameBtnItem.Build(Slot(main2BtnItems_hide[^1], "LittleGameSlot"));

        DailyTaskBtnItem.Build(Slot(pastimes, "DailyTaskSlot"));

        var more = TopDownBtn.Build(column, morePlace);
        SignInDailyBtnItem.Build(Slot(more, "SignInSlot"));

        BookBtnItem.Build(Slot(more, "BookSlot"));

        MapBtnItem.Build(Slot(more, "MapSlot"));

        QuestionnaireBtnItem.Build(Slot(more, "QuestionnaireSlot"));

        NewGameBtnItem.Build(Slot(more, "NewGameSlot"));
        LingquBtnItem.Build(Slot(more, "LingquSlot"));
    }

    // The foot of the screen holds one row: two buttons on the left (three while the first shop's guide tasks show beside
    // the way to a later shop), the call bar, then three on the right, the customers' speed-up beside the bar. Nothing
    // stands above the row on the floor, where the customers wait, but the narrow tabs at the screen's very sides.
    const float FootPitch = NPCItem.FootPitch;
    const float FootCorner = NPCItem.FootCorner;

    void FillBottom(SceneNode edge)
    {
        // One guide-task button for each shop; at most one of them shows.
        var tasks = Spot(edge, "GuideTask", -FootCorner);
        GuideButton.Build<PreTaskBtnItem>(Slot(tasks, "PreTaskSlot"));
        GuideButton.Build<PreTaskBtnItem_2>(Slot(tasks, "PreTaskSlot_2"));
        GuideButton.Build<PreTaskBtnItem_3>(Slot(tasks, "PreTaskSlot_3"));

        guideTasks = tasks;
        travel = Spot(edge, "Travel", -FootCorner);
        GoToMSceneBtn_2 = GoToMSceneBtnItem.Build<GoToMScene2BtnItem>(travel, "GoToMSceneBtn_2", "hud_rice", "稻香");
        GoToMSceneBtn_3 = GoToMSceneBtnItem.Build<GoToMScene3BtnItem>(travel, "GoToMSceneBtn_3", "hud_snow", "雪岭");

        doubleCash = Spot(edge, "DoubleCash", FootPitch - FootCorner);
        DoubleCashBtnItem.Build(Slot(doubleCash, "DoubleCashSlot"));

        var callBar = edge.Area(480, 210, "CallBar").Pin(Anchor.Bottom, 0, FootMargin);
        NPCItem.Build(Slot(callBar, "NPCSlot"));
        callBarItem = callBar.GetInChildren<NPCItem>()!;

        speedSpot = Spot(edge, "Accelerate", HomeSpeedX);
        homeSpeedPlace = edge;
        AccelerateBtnItem.Build(Slot(speedSpot, "AccelerateSlot"));

        MenuBtnItem.Build(Slot(Spot(edge, "Fitting", FootCorner), "MenuSlot"));
    }

    const float HomeSpeedX = FootCorner - 2 * FootPitch;

    SceneNode speedSpot = null!, homeSpeedPlace = null!, awaySpeedPlace = null!, travel = null!, guideTasks = null!;
    SceneNode doubleCash = null!;
    NPCItem callBarItem = null!;

    /// <summary>
    /// The way to a later shop takes the corner of the foot row once the first shop's guide tasks are done. While they
    /// show, it stands beside them in the row, and the double cash one place further in: above the row, on the floor,
    /// it would lie over whoever waits at the left of the row in front of the counter.
    /// </summary>
    void PlaceTravelButton()
    {
        var tasksShow = guideTasks.GetAllInChildren<MainBtnItem>().Any(button => button.Node.ActiveSelf);
        var travelShows = travel.GetAllInChildren<MainBtnItem>().Any(button => button.Node.ActiveSelf);
        PlaceInFootRow(travel, tasksShow ? FootPitch - FootCorner : -FootCorner);
        PlaceInFootRow(doubleCash, tasksShow && travelShows ? 2 * FootPitch - FootCorner : FootPitch - FootCorner);
    }

    static void PlaceInFootRow(SceneNode spot, float x)
    {
        if (spot.AnchoredPosition.X != x)
            spot.Pin(Anchor.Bottom, x, FootMargin);
    }

    /// <summary>
    /// The call bar takes the room between the double cash and the customers' speed-up where the row has one, and the
    /// shout elsewhere, less the queue's room at its left. The row has the speed-up once it is unlocked, in the
    /// first shop, whether or not it is on offer at the moment: the bar, tapped over and over, must not move under the
    /// player's finger whenever the speed-up comes and goes.
    /// </summary>
    void PlaceCallBar()
    {
        var besideSpeedUp = !IsLaterShop(CurrentScene) && Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.AccelerateNPC);
        var rightButton = besideSpeedUp ? HomeSpeedX : FootCorner - FootPitch;
        var (left, right) = (doubleCash.AnchoredPosition.X + NPCItem.ButtonHalf + NPCItem.Gap, rightButton - NPCItem.ButtonHalf - NPCItem.Gap);
        // The queue stands in the row at the left of the bar, whether the double cash shows or not, and whether anybody waits
        // or not, so that the bar does not move under the finger: on the meter's line it would stand on the feet of those
        // in front. Only where all seven buttons share the row is there no room for it there.
        var queueInRow = right - left - NPCItem.QueueInRowRoom >= NPCItem.NarrowestBar - 0.5f;
        callBarItem.PlaceQueue(queueInRow ? left : null);
        callBarItem.PlaceBar(queueInRow ? left + NPCItem.QueueInRowRoom : left, right);
    }

    /// <summary>
    /// Puts the customers' speed-up where the shop in view leaves room for it: in the first shop in the foot row beside
    /// the call bar, in a later one under the way back at the top of the left column.
    /// </summary>
    void PlaceSpeedButton()
    {
        var away = IsLaterShop(CurrentScene);
        var place = away ? awaySpeedPlace : homeSpeedPlace;
        if (speedSpot.Parent == place)
            return;
        speedSpot.SetParent(place);
        if (away)
            speedSpot.LocalPosition = Vector3.Zero;
        else
            speedSpot.Pin(Anchor.Bottom, HomeSpeedX, FootMargin);
    }
}
