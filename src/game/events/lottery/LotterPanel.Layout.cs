/*
 * Builds the lottery's main window: period tabs, the prize banner, the main task, the list of
 * tasks and a foot with the finish time and the rules button, stacked in one body of fixed height.
 * Over these come two hints that each leave one band clear, the rules sheet and a mask for the
 * whole window. The height constants serve the layout, the hints' positions and the size of other
 * windows, so a band added or resized must be changed in them too.
 */
namespace Qinghe.Events;

partial class LotterPanel
{
    const float Gap = 12;
    const float TabHeight = 104;
    const float PrizeHeight = 220;
    const float CardHeight = 216;
    const float RowGap = 8;
    /// <summary>
    /// Gaps lie between rows only, so one is taken off: four rows would have three gaps.
    /// </summary>
    const float ListHeight = RowCount * (LotterTaskItem.Height + RowGap) - RowGap;

    /// <summary>Windows that open over this one take its size, so that its title and close button do not peek out.</summary>
    public const float BodyHeight = TabHeight + PrizeHeight + CardHeight + ListHeight + Kit.SmallestTarget + 4 * Gap;

    static readonly string[] Rules =
    [
        "抽奖一共三期，隔两天开一期。早开的那期可以接着做。",
        "答对一道题算一件事。别的事办成了，还能转一回转盘，得金币或人气。",
        "一期里办成四件，得一张奖券；登记以后，等着开奖看名单。",
        "转盘要趁早转：任务一截止，王婶就把它收走了。",
        "脸盆、电扇和电视机都是故事里的奖品，不会真的寄出。",
    ];

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<LotterPanel>("槐树街大抽奖", height: BodyHeight, fill: (panel, body) =>
    {
        // BodyHeight counts four gaps between the five bands, which holds only with this spacing.
        body.Require<StackLayout>().Spacing = Gap;
        var tabs = body.Row(height: TabHeight, spacing: Gap, name: "Tabs");
        panel.tabs = [.. LotteryModule.Periods.Select(period => LotterSelectBtn.Build(tabs, period, panel.SelectLotter))];
        panel.BuildPrize(body);
        panel.mainTaskItem = MainTaskItem.Build(body, CardHeight);

        var list = body.Column(height: ListHeight, spacing: RowGap, name: "Tasks");
        panel.lotterTaskItem = [.. Enumerable.Range(0, RowCount).Select(index => LotterTaskItem.Build(list, $"Task{index}"))];
        panel.scrollMask = list.Area(1, 1, "ScrollMask").Overlay(Anchor.Center).Stretch(new Insets(-4, -4));
        panel.scrollMask.Cover(Palette.Paper.WithAlpha(0.72f));
        panel.scrollMask.TitlePlate("任务已截止");

        var foot = body.Row(height: Kit.SmallestTarget, name: "Foot");
        foot.Icon("icon_clock", 52);
        panel.finishTime = foot.Label(size: 32, color: Palette.DarkWood, align: Anchor.Left, name: "FinishTime").Grow();
        foot.SmallButton("规则", panel.ShowRules, Tone.Blue, 168, name: "RulesButton");

        // Distances from the top of the body: 104 + 12 = 116 for the prize, and 116 + 220 + 12 =
        // 348 for the card. The second hint's band runs on over the gap and the list.
        const float PrizeTop = TabHeight + Gap, CardTop = PrizeTop + PrizeHeight + Gap;
        panel.BuildHint(body, PrizeTop, PrizeHeight, Anchor.Bottom, "每期都有丰富实物奖励！");
        panel.BuildHint(body, CardTop, CardHeight + Gap + ListHeight, Anchor.Top, "完成每期任务，活动结束后就可以参加抽奖啦！");
        panel.BuildRules();
        panel.allMask = panel.Node.Cover(Color.Clear, "AllMask").Hidden().Node;
    });

    void BuildPrize(SceneNode body)
    {
        var banner = body.Area(height: PrizeHeight, name: "Prize").Backed(Palette.Red);
        banner.Add(new Clip { Radius = 20 });
        banner.Rays(520, x: -270);
        banner.Picture("lottery_stage").Pin(Anchor.Center);
        selectAwardIcon = banner.Icon(size: 168, name: "PrizeIcon").At(-270, 0);
        selectTitle = banner.OutlinedText(size: 46, color: Palette.Gold, name: "PrizeTitle").At(120, 34);
        selectAwardDes = banner.Label(size: 30, color: Palette.Paper, name: "PrizeCaption").At(120, -24);
        banner.Label("故事里的奖品，不会真的寄出", Kit.SmallestText, Palette.Wall, name: "Disclaimer").At(120, -72);
    }

    /// <summary>Dims all but one band of the body, with a bubble on the given side of it.</summary>
    void BuildHint(SceneNode body, float top, float height, Vector2 side, string words)
    {
        const float Far = 2400, Margin = 8, BubbleReach = 150;
        var band = height + 2 * Margin;
        // The band is 8 larger than its target on each side, so it starts 8 higher: for a top of
        // 116 it lies 108 below the body's top.
        var hint = body.Area(Kit.BodyWidth + 2 * Margin, band, $"Hint{hints.Count + 1}").Overlay(Anchor.Top, 0, Margin - top);
        // Top and bottom shades are pushed out by their full height, and side shades by their full
        // width, so they meet the band's edges without covering it.
        Shade(Far, Anchor.Top, 0, Far);
        Shade(Far, Anchor.Bottom, 0, -Far);
        Shade(band, Anchor.Left, -Far, 0);
        Shade(band, Anchor.Right, Far, 0);
        hint.Area(1, 1, "Rim").Stretch().Backed(Color.Clear, Palette.Gold, 10, radius: 8);

        var isAbove = side == Anchor.Top;
        hint.Bubble(800, tail: isAbove ? Anchor.Bottom : Anchor.Top).Pin(side, 0, isAbove ? BubbleReach : -BubbleReach)
            .Label(words, 34, name: "Words");
        // Added last and far larger than the band, so that a tap on the band or on the shades
        // moves the tutorial on instead of reaching the controls beneath.
        hint.Area(2 * Far, 2 * Far, "Next").Tappable(MoveTutorialNext);
        hints.Add(hint.Hidden());

        void Shade(float tall, Vector2 anchor, float x, float y) =>
            hint.Area(Far, tall, "Shade").Backed(Palette.Dim, radius: 0).Pin(anchor, x, y);
    }

    void BuildRules()
    {
        // Hung on the window's node and not on the body, so the sheet and its dimming are not
        // bound to the body's size.
        activityRule = Node.AddChild("Rules").Stretch().Hidden();
        activityRule.Cover(Palette.Dim);
        var sheet = activityRule.Column(820, spacing: 26, align: Anchor.Left, padding: new Insets(48, 96, 48, 56), name: "Sheet")
            .Backed(Palette.Paper, Palette.Ink, 6);
        sheet.TitlePlate("活动规则").Overlay(Anchor.Top, 0, 56);
        foreach (var rule in Rules)
        {
            var line = sheet.Row(spacing: 18, name: "Rule");
            line.Icon("icon_lottery", 60);
            line.Paragraph(rule, Anchor.Left).Sized(640, 112);
        }
        sheet.CloseButton(CloseRules).Overlay(Anchor.TopRight, 30, 34);
    }
}
