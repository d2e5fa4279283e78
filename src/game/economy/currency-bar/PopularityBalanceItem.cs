namespace Qinghe.Economy;

/// <summary>The shop's level, and its fame as progress towards the next one.</summary>
public sealed class PopularityBalanceItem : BalanceItem
{
    const float ProgressWidth = 288;

    /// <summary>The star covers the start of the track, so the fill sets out from where it can just be seen.</summary>
    const float EmptyInset = 62 - ProgressWidth;

    const float FullInset = 4;
    const float ReadyFxSeconds = 1.72f;

    public Label m_Level = null!;
    public Label m_Denominator = null!;
    public SceneNode m_PopularityProgress = null!;
    public SceneNode m_CanLvUpFX = null!;

    ScheduledCall? _hideReadyFx;

    static RoomLevelModule Levels => Game.Module<RoomLevelModule>();

    public static void Build(SceneNode row)
    {
        var node = row.Area(464, WidgetHeight, "Popularity");
        var item = node.Add(new PopularityBalanceItem { eCurrency = ECurrencyType.eCT_Dentiment });
        node.Add(new KitButton { Face = node }).Clicked.Add(item.OnClickPopularity);

        var plate = node.Area(132, WidgetHeight, "Plate").Pin(Anchor.Left);
        plate.Add(new Image { Sprite = KitButton.PictureOf(Tone.Red), BorderScale = 0.8f });
        item.m_Level = plate.OutlinedText(size: 42, name: "Level").At(0, 5);

        var pill = node.Area(ProgressWidth + 2 * PillRim, PillHeight, "Pill").Pin(Anchor.Right);
        var track = pill.Backed(Palette.Paper, Palette.Ink, PillRim, PillHeight).AddChild("Track").Stretch(new Insets(PillRim));
        track.Add(new Clip { Radius = PillHeight / 2 - PillRim });
        item.m_PopularityProgress = track.Area(ProgressWidth, PillHeight, "Progress").Pin(Anchor.Left, EmptyInset);
        item.m_PopularityProgress.Add(new Box { Color = Palette.Gold });

        var figures = pill.Row(240, PillHeight, spacing: 0, name: "Figures").Pin(Anchor.Right, -6);
        item.itemText = figures.Label("0", 40, name: "Amount");
        item.m_Denominator = figures.Label("", 30, Palette.DarkWood, name: "Denominator");
        item.targetRect = node.Icon("ui_global_currency_1", 92).At(-50, 2).Node;

        item.m_CanLvUpFX = node.AddChild("LevelUpReady").Stretch().Hidden();
        item.m_CanLvUpFX.Sparkles(460, 90, rate: 16);
        item.m_CanLvUpFX.StarBurst().At(-170, 0).SetActive(true);
    }

    public override void Init()
    {
        base.Init();
        var signIn = Game.Module<SignInDailyModule>();
        (signIn.flyParentRectXF, signIn.flyTargetRectXF) = (targetRect.Parent, targetRect);
        Levels.onRoomCanLevelUpVoid += ShowReadyFx;
        Levels.onRoomLevelUpVoid += Refresh;
    }

    // The level, its goal and the fame are written together, from the level as it is now, so the plate never pairs a level
    // with another level's goal. The fame is the figure being counted: what a level-up pays is counted in when its icons
    // arrive, like any other fame. Fame past the goal is shown as it is: the shop is ready for its next level, or at the top.
    public override void DoShowBalanceQuantity(int value)
    {
        base.DoShowBalanceQuantity(value);
        m_Level.Text = $"{Levels.GetRoomShowLevel()}级";
        var goal = TryGetPopularity(value);
        m_Denominator.Text = goal is { Total: var total } ? $"/{total}" : "?";
        m_PopularityProgress.At(float.Lerp(EmptyInset, FullInset, goal?.Fraction ?? 0), 0);
    }

    /// <summary>After a level-up: the figure counted so far, against the new level and its goal.</summary>
    public void Refresh() => DoShowBalanceQuantity(ShownAmount);

    public void OnClickPopularity()
    {
        if (!Game.Module<TutorialModle>().FinishedFixtutorial())
            return;
        AudioModule.Play(SoundId.Click);
        if (Levels.CanRoomLevelUp() && Levels.TryOpenRoomLevelUpWindow())
            return;
        QuondaCanvasUI.GetOrOpenPanelUIWindow(RoomLevelPanel.Key, UILayer.Normal);
        BIHelper.instance.OnButtonClick("房间等级");
    }

    protected override void OnDestroyed()
    {
        if (Game.Instance?.GetModule<RoomLevelModule>() is { } levels)
        {
            levels.onRoomCanLevelUpVoid -= ShowReadyFx;
            levels.onRoomLevelUpVoid -= Refresh;
        }
        base.OnDestroyed();
    }

    /// <summary>The fame that the next level needs and the way made towards it; at the top, those of the last level.</summary>
    static (int Total, float Fraction)? TryGetPopularity(int fame)
    {
        var level = Levels.GetRoomLevel();
        var goalLevel = Levels.GetConfigWithLevel(level + 1, true) != null ? level + 1 : level;
        if (Levels.GetConfigWithLevel(goalLevel, true) is not { } goal)
            return null;
        var gained = fame - Levels.GetTotalNeedPopularity(goalLevel - 1);
        return (Levels.GetTotalNeedPopularity(goalLevel), Maths.Clamp01(gained / (float)goal.NeedStar));
    }

    void ShowReadyFx()
    {
        _hideReadyFx?.Cancel();
        m_CanLvUpFX.SetActive(false).SetActive(true);
        _hideReadyFx = Scheduler.After(ReadyFxSeconds, () => m_CanLvUpFX.SetActive(false)).While(this);
    }
}
