namespace Qinghe.Economy;

/// <summary>The more-button and the list of further buttons that it folds in and out. It gathers their red dots.</summary>
public sealed class TopDownBtn : MainBtnItem, IScreenOverWindows, IKeepsTipsOff
{
    const float Duration = 0.25f;
    const float MinSpace = -150;
    const float MaxSpace = 6;
    const float MinAlpha = 0.2f;
    const float ListWidth = 140;

    /// <summary>
    /// Where the faces of those who wait in the row at the foot of the screen begin, as a share of the screen's height
    /// from its top. The unfolded list reaches down the right-hand column towards them, and rather than lie over them it
    /// draws itself smaller about its top, though no smaller than <see cref="SmallestList"/>, which leaves each button
    /// wider than a finger.
    /// </summary>
    public const float FacesBelow = 0.62f;

    public const float SmallestList = 0.7f;

    public StackLayout verticalLayoutGroup = null!;
    public OpacityGroup canvasGroup = null!;
    public KitButton moreButton = null!;
    public SceneNode showRedDotObj = null!;

    public SceneNode place = null!;
    List<MainBtnItem> _mainBtnItems = [];
    Tween? _motion;
    ScheduledCall? _delayedClose;
    bool _openedByTutorial;

    public bool openState { get; private set; }

    /// <summary>
    /// Escape folds an open list where no window above has a close button, as a tap elsewhere would: by the more-button,
    /// which folds it and does nothing else, and which a window over it keeps the key from as it would keep a tap.
    /// </summary>
    public SceneNode? LeavingButton => openState ? moreButton.Node : null;

    /// <summary>A tip, such as one raised by a button in it, rises clear of the open list.</summary>
    public Rect? KeptClearOfTips => openState && verticalLayoutGroup.Node.ActiveInHierarchy ? verticalLayoutGroup.Node.ScreenRect() : null;

    /// <summary>
    /// Adds the more-button to a column, over <paramref name="place"/>, which keeps its room there while the button
    /// shows, and gives the list, to put slots in. The two are drawn over the column's other buttons, and the list
    /// drops down over them.
    /// </summary>
    public static SceneNode Build(SceneNode parent, SceneNode place)
    {
        var node = parent.Column(128, spacing: 0, name: "More").Overlay(Anchor.Top);
        var fold = node.Add<TopDownBtn>();
        fold.place = place;
        fold.moreButton = node.HudButton("hud_more", "更多", fold.ClickState, "MoreButton");
        fold.showRedDotObj = fold.moreButton.Face.RedDot();

        var list = node.Column(ListWidth, spacing: MaxSpace, align: Anchor.Top, padding: new Insets(0, 12), name: "List");
        list.Pivot = Anchor.Top;
        list.Backed(Palette.DarkWood, Palette.Ink, 5, radius: 44).Require<Box>().TakesPointer = true;
        fold.verticalLayoutGroup = list.Require<StackLayout>();
        fold.canvasGroup = list.Add(new OpacityGroup { Alpha = 0 });
        return list;
    }

    public override void Inited()
    {
        _mainBtnItems = Node.GetAllInChildren<MainBtnItem>(includeInactive: true);
        _mainBtnItems.Remove(this);
        ShowDirection();
        Listeners.Add<string>(MessageName.MN_TUTORIAL_END, OnTutorialEnd);
        // The list stays up for a moment, unseen, so that the buttons in it get their start hooks.
        Scheduler.After(0.05f, CloseStart).While(this);
    }

    public void ClickState()
    {
        if (openState)
            CloseList();
        else
            OpenList();
    }

    public void OpenList()
    {
        _delayedClose?.Cancel();
        openState = true;
        ScreensUnderWindows.Add(this);
        _openedByTutorial = Game.Module<TutorialModle>().WaitToOpenTutorial;
        _mainBtnItems.ForEach(item => item.OnStartShowMore());
        showRedDotObj.SetActive(false);
        ShowDirection();
        verticalLayoutGroup.Node.SetActive(true);
        FitAboveTheRow();
        Animate(MaxSpace, 1).Then(() => _mainBtnItems.ForEach(item => item.OnEndShowMore()));
    }

    /// <summary>A list that is folded already is left alone, and its column is not rebuilt, unless forced.</summary>
    public void CloseList(bool force = false, bool resetRect = false)
    {
        _delayedClose?.Cancel();
        if (!force && !openState)
            return;
        openState = false;
        ScreensUnderWindows.Remove(this);
        ShowDirection();
        _mainBtnItems.ForEach(item => item.OnStartReceive());
        var resetsColumn = force && resetRect;
        Animate(MinSpace, MinAlpha).Then(() =>
        {
            _mainBtnItems.ForEach(item => item.OnEndReceive());
            if (resetsColumn)
                ResetColumn();
            verticalLayoutGroup.Node.SetActive(false);
            Wrap(false);
        });
    }

    // While a tutorial runs, presses elsewhere leave the list open, so one that a tutorial opened folds when it ends.
    void OnTutorialEnd(string name)
    {
        if (_openedByTutorial)
            CloseList();
        _openedByTutorial = false;
    }

    public void TimeDelayClose()
    {
        _delayedClose?.Cancel();
        _delayedClose = Scheduler.After(0.1f, () => CloseList()).While(this);
    }

    protected override void OnUpdate()
    {
        var any = _mainBtnItems.Exists(static item => item.Node.ActiveSelf);
        moreButton.Node.SetActive(any);
        place.SetActive(any);
        if (Pointer.WentDown && (Pointer.Selected == null || !Node.ScreenRect().Contains(Pointer.Position)))
        {
            if (Game.Module<TutorialModle>().WaitToOpenTutorial)
                return;
            CloseList();
        }
        if (!openState)
            showRedDotObj.SetActive(_mainBtnItems.Exists(static item => item.Node.ActiveSelf && item.IsShowRedDot()));
        else
            FitAboveTheRow();
    }

    /// <summary>Between the list's foot and what it keeps in sight below it, in screen pixels of the full-size screen.</summary>
    const float AboveWhatIsTapped = 12;

    readonly List<Rect> _tapped = [];

    /// <summary>
    /// Draws the list as large as it can be, unfolded, and end above the faces of the row, and above what the shop shows
    /// to be tapped under the column, as the takings over the account book at the counter's end.
    /// </summary>
    void FitAboveTheRow()
    {
        var list = verticalLayoutGroup.Node;
        _shownInList.Clear();
        foreach (var child in list.Children)
        {
            if (child.ActiveSelf)
                _shownInList.Add(child.Height);
        }
        var drawn = list.ScreenRect();
        if (_shownInList.Count == 0 || list.Height <= 0 || drawn.Height <= 0)
            return;
        // Screen pixels to the list's own units, whatever it is drawn at now; its top stays where it is as it scales.
        var perUnit = drawn.Height / (list.Height * list.LocalScale.Y);
        var room = drawn.YMax - Math.Max(Screen.Height * (1 - FacesBelow), LowestTappedBelow(drawn));
        var fits = room / (HeightIn(_wrapped ? 2 : 1) * perUnit);
        // A list too long for the room even drawn at its smallest stands in two columns, the second to the left of the
        // first, until it folds, so that it does not switch back and forth as what lies below it moves.
        if (!_wrapped && fits < SmallestList && _shownInList.Count > 1)
        {
            Wrap(true);
            fits = room / (HeightIn(2) * perUnit);
        }
        fits = Math.Clamp(fits, SmallestList, 1);
        list.LocalScale = new Vector3(fits, fits, 1);
    }

    /// <summary>The heights of the buttons that show in the list, in order.</summary>
    readonly List<float> _shownInList = [];

    bool _wrapped;

    const float ColumnGap = 8;

    // The list's height in its own units, unfolded, in that many columns.
    float HeightIn(int columns)
    {
        var (perColumn, tallest) = ((_shownInList.Count + columns - 1) / columns, 0f);
        for (var start = 0; start < _shownInList.Count; start += perColumn)
        {
            var (column, end) = (0f, Math.Min(_shownInList.Count, start + perColumn));
            for (var i = start; i < end; i++)
                column += _shownInList[i];
            tallest = MathF.Max(tallest, column + MaxSpace * (end - start - 1));
        }
        return tallest + verticalLayoutGroup.Padding.Total.Y;
    }

    // The second column stands to the left, so that the list keeps its right edge under the more-button.
    void Wrap(bool inTwo)
    {
        if (_wrapped == inTwo)
            return;
        _wrapped = inTwo;
        var list = verticalLayoutGroup.Node;
        var shown = list.Children.Count(static child => child.ActiveSelf);
        verticalLayoutGroup.MostInLine = inTwo ? (shown + 1) / 2 : 0;
        verticalLayoutGroup.LineSpacing = ColumnGap;
        list.Width = inTwo ? 2 * ListWidth + ColumnGap : ListWidth;
        list.Pivot = inTwo ? Anchor.TopRight : Anchor.Top;
        Node.Require<StackLayout>().Align = new Vector2(inTwo ? 1 : 0.5f, 0.5f);
    }

    /// <summary>
    /// How high the list's foot must stay, in screen pixels from the bottom, to leave in sight whatever answers a tap that
    /// lies under the column below the list's top; 0 where there is nothing.
    /// </summary>
    float LowestTappedBelow(Rect list)
    {
        if (Game.Instance?.MainCamera is not { } camera)
            return 0;
        _tapped.Clear();
        KeptClear.AddAreas(_tapped);
        var (highest, screen) = (0f, Screen.SafeArea);
        foreach (var world in _tapped)
        {
            var seen = Rect.Between(camera.WorldToScreen(world.Min.WithZ(0)), camera.WorldToScreen(world.Max.WithZ(0)));
            if (seen.Overlaps(screen) && seen.X < list.XMax && seen.XMax > list.X && seen.YMax < list.YMax)
                highest = Math.Max(highest, seen.YMax + AboveWhatIsTapped * Screen.Height / 1920f);
        }
        return highest;
    }

    protected override void OnEnabled()
    {
        if (openState)
            ScreensUnderWindows.Add(this);
    }

    protected override void OnDisabled() => ScreensUnderWindows.Remove(this);

    void CloseStart()
    {
        openState = false;
        ScreensUnderWindows.Remove(this);
        (verticalLayoutGroup.Spacing, canvasGroup.Alpha) = (MinSpace, MinAlpha);
        verticalLayoutGroup.Node.SetActive(false);
        Wrap(false);
        ResetColumn();
    }

    void ResetColumn() => Node.GetInParents<UpTopBtn>()?.ResetList();

    void ShowDirection()
    {
        moreButton.Label.Node.SetActive(!openState);
        moreButton.Icon.Node.LocalAngle = openState ? 0 : 180;
    }

    // Starts from wherever an interrupted motion has got to.
    Tween Animate(float toSpace, float toAlpha)
    {
        var (fromSpace, fromAlpha) = (verticalLayoutGroup.Spacing, canvasGroup.Alpha);
        _motion?.Kill();
        return _motion = Tween.Value(this, 0, 1, Duration, progress =>
        {
            verticalLayoutGroup.Spacing = float.Lerp(fromSpace, toSpace, progress);
            canvasGroup.Alpha = float.Lerp(fromAlpha, toAlpha, progress);
        });
    }
}
