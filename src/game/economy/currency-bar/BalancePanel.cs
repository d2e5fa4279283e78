namespace Qinghe.Economy;

/// <summary>The bar along the top: the shop's level and the currencies, with the coins and figures that fly up to them.</summary>
public sealed partial class BalancePanel : UIPanelViewBase
{
    public const string Key = "BalancePanel";

    const string HideState = "Ani_ui_mannytop";
    const string ShowState = "Ani_ui_mannytop01";
    const float MoveStartOff = 30;
    const float MoveY = 117;
    const float FloatSeconds = 1;
    // Between two words rising side by side, past their outlines, so that they read as two; and how many half widths a
    // word may step aside each way.
    const float WordGap = 36;
    const int MostSteps = 12;
    // How often along its rise a word is checked against the others and the faces.
    const int RiseSamples = 12;

    public Animator topAim = null!;
    public FloatingWordItem floatingWordItem = null!;

    /// <summary>Holds the floating figures.</summary>
    public SceneNode parent = null!;

    /// <summary>Holds the flying icons.</summary>
    public SceneNode flyToBalance = null!;

    public SceneNode mask = null!;

    readonly Subscriptions _listeners = new();
    readonly Stack<FloatingWordItem> _idleWords = [];
    readonly List<Rising> _rising = [];

    /// <summary>The bar, once it has opened.</summary>
    public static BalancePanel? Current =>
        QuondaCanvasUI.GetPanelUIWindow(Key, layer: UILayer.Top)?.viewBehaviour as BalancePanel;

    public List<BalanceItem> balanceItemList { get; private set; } = [];

    public BalanceItem? GetBalanceItem(ECurrencyType currency) => balanceItemList.Find(item => item.eCurrency == currency);

    public void LockBalancePanel(bool state) => mask.SetActive(state);

    public void HideAllUI(bool hide)
    {
        var state = hide ? HideState : ShowState;
        if (topAim.State != state)
            topAim.Play(state);
    }

    protected override void OnViewOpen()
    {
        _listeners.Add<bool>(MessageName.MN_BalancePanel_Lock, LockBalancePanel);
        _listeners.Add<bool>(MessageName.MN_Hide_AllUI, HideAllUI);
        _listeners.Add<int, bool, Vector2>(MessageName.MN_FloatingWorldItem, OnFloatingWorldItem);
        HideAllUI(false);
        LockBalancePanel(false);
        balanceItemList = Node.GetAllInChildren<BalanceItem>(includeInactive: true);
        balanceItemList.ForEach(item => item.flyToBalanceParent = flyToBalance);
    }

    /// <summary>
    /// The bar lies over the windows, but a window opened over the shop hides the shop: what flies up from the counter is
    /// not drawn once a window opens, nor a screen laid over all the windows, nor a tutorial's dimmed cover or its speech
    /// box. It goes on its way unseen, so the money still arrives when it would, and shows again if the cover goes first.
    /// What sets off while a cover is up is that cover's own (a reward claimed in a window, the first cash gathered with the
    /// tutorial pointing at it) and is drawn over it, and over whatever lay under it then, should that cover go first (a
    /// reward window that closes as it pays onto the window it was opened from).
    /// </summary>
    protected override void OnUpdate()
    {
        var cover = TopCover();
        foreach (var flight in flyToBalance.GetAllInChildren<FlyToBalance>())
            flight.Node.GetOrAdd<OpacityGroup>().Alpha = HiddenBy(cover, flight.SetOffUnder) ? 0 : 1;
        var now = Time.Elapsed;
        foreach (var rising in _rising)
        {
            // Still rising, it never fades quite to nothing: nothing but a cover makes it 0.
            var age = Math.Clamp((float)(now - rising.Since) / FloatSeconds, 0, 0.999f);
            rising.Word.canvasGroup.Alpha = HiddenBy(cover, rising.SetOffUnder) ? 0 : 1 - age * age * age;
        }
    }

    /// <summary>Whether what lies on top now came up after something set off: what lay over the shop then does not hide it.</summary>
    static bool HiddenBy(object? cover, IReadOnlyList<object> setOffUnder) =>
        cover != null && !setOffUnder.Any(under => ReferenceEquals(under, cover));

    /// <summary>Everything that lies over the shop now, whether on top or under another: screens, a tutorial's cover, windows.</summary>
    public static IReadOnlyList<object> Covers()
    {
        var covers = new List<object>();
        if (ScreensOverWindows.Top is { } screen)
            covers.Add(screen);
        if (Game.Instance?.GetModule<TutorialModle>()?.View is { CoversTheShop: true } tutorial)
            covers.Add(tutorial);
        covers.AddRange(WindowsOverTheShop());
        return covers;
    }

    /// <summary>
    /// What lies over the shop now, topmost first: a screen over every window, a tutorial's cover, or the newest window
    /// other than the main screen that is open and showing; none when the shop is in plain view.
    /// </summary>
    public static object? TopCover()
    {
        if (ScreensOverWindows.Top is { } screen)
            return screen;
        if (Game.Instance?.GetModule<TutorialModle>()?.View is { CoversTheShop: true } tutorial)
            return tutorial;
        return WindowsOverTheShop().LastOrDefault();
    }

    /// <summary>The windows other than the main screen that are open and showing, oldest first.</summary>
    static IEnumerable<UIWindow> WindowsOverTheShop()
    {
        if (UIRoot.Instance?.GetUILayer(UILayer.Normal) is not { } layer)
            yield break;
        foreach (var window in layer.GetWindowContainer().childWindows)
        {
            if (window.Exists() && window.IsOpen && window.isVisible && window.assetKey != MainPanel.Key
                && window.viewObject is { ActiveInHierarchy: true })
                yield return window;
        }
    }

    protected override void OnViewClose()
    {
        balanceItemList.Clear();
        _rising.Clear();
        _listeners.Clear();
        base.OnViewClose();
    }

    /// <summary>
    /// Where a word starts that would lie on one still rising, or rise over a face, at any moment of its rise. The piles
    /// that one tap gathers lie side by side, closer than their words are wide, and customers who pay one after another
    /// start words that catch up with those that are slowing down above them: two "+8" on each other read as "+88". The
    /// piles also lie just below 青禾's face. Each word steps aside, by half its width at a time, to the right and to the
    /// left by turns, then a line higher or lower, to the nearest start where it meets no other word and no face on its
    /// way up, nor on the "+" of a purchase, a bubble or an account book's tip, and it keeps to the screen. Where no such start is near, the one that meets the fewest words, then the
    /// fewest faces, is taken.
    /// </summary>
    Vector2 ClearOfTheRising(Vector2 start, FloatingWordItem word)
    {
        var size = new Vector2(word.text.PreferredWidth, word.text.PreferredHeight);
        var (left, right) = (parent.ScreenToLocal(Vector2.Zero).X, parent.ScreenToLocal(new Vector2(Screen.Width, 0)).X);
        (left, right) = (MathF.Min(left, right) + size.X / 2, MathF.Max(left, right) - size.X / 2);
        var faces = FacesOnScreen.In(parent, margin: 0);
        faces.AddRange(FacesOnScreen.Marks().Select(mark => Rect.Between(parent.ScreenToLocal(mark.Min), parent.ScreenToLocal(mark.Max))));
        var now = Time.Elapsed;
        _rising.RemoveAll(other => !other.Word.Node.ActiveInHierarchy);

        var (best, fewest) = (start, (Words: int.MaxValue, Faces: int.MaxValue));
        foreach (var lift in (ReadOnlySpan<float>)[0, 1, -1, 2])
        {
            for (var step = 0; step <= 2 * MostSteps; step++)
            {
                var x = start.X + (step % 2 == 1 ? 1 : -1) * ((step + 1) / 2) * (size.X + WordGap) / 2;
                if (x < left || x > right)
                    continue;
                var at = new Vector2(x, start.Y + lift * size.Y);
                var met = Met(at, size, now, faces);
                if (met == (0, 0))
                    return at;
                if (met.Words < fewest.Words || (met.Words == fewest.Words && met.Faces < fewest.Faces))
                    (best, fewest) = (at, met);
            }
        }
        return best;
    }

    /// <summary>How many moments of a word's rise from the start meet another word, and how many meet a face.</summary>
    (int Words, int Faces) Met(Vector2 start, Vector2 size, double now, List<Rect> faces)
    {
        var (words, onFaces) = (0, 0);
        for (var i = 0; i <= RiseSamples; i++)
        {
            var age = FloatSeconds * i / RiseSamples;
            var here = Rect.Around(start + new Vector2(0, Risen(age)), size);
            if (FacesOnScreen.AnyOverlaps(faces, here))
                onFaces++;
            foreach (var other in _rising)
            {
                var theirAge = (float)(now - other.Since) + age;
                if (theirAge > FloatSeconds)
                    continue;
                var there = Rect.Around(other.Start + new Vector2(0, Risen(theirAge)), other.Size).Inflated(WordGap / 2);
                if (there.Overlaps(here))
                {
                    words++;
                    break;
                }
            }
        }
        return (words, onFaces);
    }

    /// <summary>How far a word has risen at an age: it slows towards the top, as its tween does.</summary>
    static float Risen(float age) => MoveY * Ease.OutQuad(Math.Clamp(age / FloatSeconds, 0, 1));

    void OnFloatingWorldItem(int amount, bool isDouble, Vector2 screenPos)
    {
        var word = _idleWords.TryPop(out var idle) ? idle : floatingWordItem.Node.Clone(parent).Require<FloatingWordItem>();
        word.Node.SetActive(true);
        word.SetValue(amount, isDouble);
        var start = ClearOfTheRising(parent.ScreenToLocal(screenPos) + new Vector2(0, MoveStartOff), word);
        var rising = new Rising(word, start, new Vector2(word.text.PreferredWidth, word.text.PreferredHeight), Time.Elapsed, Covers());
        _rising.Add(rising);
        word.Node.At(start.X, start.Y).TweenAnchoredY(start.Y + MoveY, FloatSeconds).Eased(Ease.OutQuad).Then(() =>
        {
            word.Node.SetActive(false);
            _rising.Remove(rising);
            _idleWords.Push(word);
        });
        // It fades as it rises, in the update, where a cover over the shop can hide it as well.
        word.canvasGroup.Alpha = 1;
    }

    /// <summary>A word on its way up: where it started, how big it is, when, and what covered the shop then.</summary>
    sealed record Rising(FloatingWordItem Word, Vector2 Start, Vector2 Size, double Since, IReadOnlyList<object> SetOffUnder);
}
