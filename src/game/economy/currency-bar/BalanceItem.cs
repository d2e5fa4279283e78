/*
 * Shows one currency on the bar: its icon, its figure and the icons that fly to it. A refresh sets
 * _finishValue from the balance module, and OnUpdate moves _currentCount towards it frame by
 * frame. Where icons fly, FlyFinish starts that count as they land. Visibility belongs to a set of
 * owners, of which the scene rule is one, and enabling the widget drops any unfinished count.
 */
namespace Qinghe.Economy;

/// <summary>One currency on the bar. Its figure counts towards the stored amount rather than jumping to it.</summary>
public class BalanceItem : Component
{
    protected const float WidgetHeight = 96;
    protected const float PillHeight = 68;
    protected const float PillRim = 5;

    /// <summary>A change up to this size counts one a frame; a larger one takes <see cref="LongCountSeconds"/>.</summary>
    const int MinBalanceCount = 50;
    const float LongCountSeconds = 0.5f;

    public ECurrencyType eCurrency = ECurrencyType.eCT_Gold;
    public Label itemText = null!;

    /// <summary>The currency's icon, which flying icons aim at and look like.</summary>
    public SceneNode targetRect = null!;

    public SceneNode? flyToBalanceParent;

    readonly Subscriptions _listeners = new();
    readonly HashSet<object> _showOwners = [];
    int _currentCount;
    int _finishValue;
    /// <summary>
    /// Signed, so negative when counting down; null stands for one a frame.
    /// </summary>
    double? _countPerSecond;

    public IReadOnlySet<object> showOwners => _showOwners;

    protected int StoredAmount => Game.Module<BalanceModule>().GetCurrency(eCurrency);

    /// <summary>The figure on show, which may still be counting towards <see cref="StoredAmount"/>.</summary>
    protected int ShownAmount => _currentCount;

    /// <summary>Adds a widget that shares the rest of the row with the others that are shown.</summary>
    public static void Build(SceneNode row, string name, ECurrencyType currency, string icon)
    {
        var node = row.Area(200, WidgetHeight, name).Grow(currency == ECurrencyType.ecT_SecondCurrency ? 0.78f : 1);
        var item = node.Add(new BalanceItem { eCurrency = currency });
        if (currency == ECurrencyType.eCT_Gold)
            node.Tappable(item.OnClick);
        var pill = node.AddChild("Pill").Stretch(new Insets(30, 14, 0, 14));
        pill.Backed(Palette.Paper, Palette.Ink, PillRim, PillHeight);
        item.itemText = pill.Label("0", 42, align: Anchor.Right, name: "Amount").Sized(0, 0).Stretch(new Insets(50, 0, 18, 0));
        item.itemText.Wrap = false;
        item.targetRect = node.Icon(icon, 84).Pin(Anchor.Left).Node;
        item.targetRect.Pivot = Anchor.Center;
        item.targetRect.At(40, 0);
    }

    public virtual void Init()
    {
        DoShowBalanceQuantity(StoredAmount);
        ApplySceneRule(Game.Module<SceneModule>().CurrentSceneType);
    }

    public virtual void DoShowBalanceQuantity(int value) => itemText.Text = BalanceUtil.GetFinishBalance(value);

    /// <summary>The widget shows for as long as any owner wants it.</summary>
    public void ShowBalanceItem(bool active, object owner)
    {
        // Owners form a set, so a repeated request by one owner counts once, and one owner's
        // withdrawal leaves the others' wishes standing.
        if (active)
            _showOwners.Add(owner);
        else
            _showOwners.Remove(owner);
        Node.SetActive(_showOwners.Count > 0);
    }

    public void OnClick()
    {
        if (eCurrency == ECurrencyType.eCT_Gold)
            TopTip.ShowSysTip(QStringTable.GetString("TID_TIPS_ADD_COINS"));
    }

    protected override void OnCreated()
    {
        // These two stay for the widget's whole life, since a hidden one must still hear of the
        // scene that brings it back.
        _listeners.Add<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, (_, scene) => ApplySceneRule(scene));
        _listeners.Add<ECurrencyType>(MessageName.MN_BALANCE_refreshToShow, currency => OnAsyncCurrency(currency, 0, true));
        Init();
    }

    // A hidden widget misses every change, so it starts afresh from the stored amount.
    protected override void OnEnabled()
    {
        _currentCount = _finishValue = StoredAmount;
        DoShowBalanceQuantity(_currentCount);
        Messenger.AddListener<ECurrencyType, int, bool>(MessageName.MN_BALANCE_ASYNCCURRENCY, OnAsyncCurrency);
        Messenger.AddListener<ECurrencyType, Vector2, int, bool, Sprite?, bool>(
            MessageName.MN_Balance_AnimationUIShow, OnBalanceAnimationShow);
    }

    protected override void OnDisabled()
    {
        Messenger.RemoveListener<ECurrencyType, int, bool>(MessageName.MN_BALANCE_ASYNCCURRENCY, OnAsyncCurrency);
        Messenger.RemoveListener<ECurrencyType, Vector2, int, bool, Sprite?, bool>(
            MessageName.MN_Balance_AnimationUIShow, OnBalanceAnimationShow);
    }

    protected override void OnDestroyed() => _listeners.Clear();

    protected override void OnUpdate()
    {
        if (_currentCount == _finishValue)
            return;
        var isUpward = _currentCount < _finishValue;
        // A null rate makes the product null, and the step falls back to 1 or -1. At 200 a second,
        // a frame of 0.02 s adds 4.
        var next = Math.Round(_currentCount + (_countPerSecond * Time.Delta ?? (isUpward ? 1 : -1)));
        // Stops at the target instead of passing it: 98 plus 4 with a target of 100 gives 100.
        _currentCount = (int)(isUpward ? Math.Min(next, _finishValue) : Math.Max(next, _finishValue));
        DoShowBalanceQuantity(_currentCount);
    }

    void ApplySceneRule(SceneType scene)
    {
        // The warehouse shows gold and the second currency together, while MainScene_2 and
        // MainScene_3 swap gold for their own. Null leaves the other currencies to other owners.
        bool? belongsHere = eCurrency switch
        {
            ECurrencyType.eCT_Gold => scene is not (SceneType.MainScene_2 or SceneType.MainScene_3),
            ECurrencyType.ecT_SecondCurrency => scene == SceneType.WareHouse,
            ECurrencyType.ecT_ThirdCurrency => scene == SceneType.MainScene_2,
            ECurrencyType.ecT_FourthCurrency => scene == SceneType.MainScene_3,
            _ => null,
        };
        if (belongsHere is { } show)
            ShowBalanceItem(show, this);
    }

    void OnAsyncCurrency(ECurrencyType currency, int amount, bool refreshNow)
    {
        // AsyncValue reads the stored total, so the amount itself plays no part. With refreshNow
        // false the figure keeps its target until a flight lands or a later refresh comes.
        if (currency == eCurrency && refreshNow)
            AsyncValue();
    }

    void AsyncValue()
    {
        _finishValue = StoredAmount;
        var distance = _finishValue - _currentCount;
        // 120 to go gives 240 a second, and 120 too many gives -240; a distance of exactly 50
        // still counts singly. A change in mid-count takes its rate from the figure then on show.
        _countPerSecond = Math.Abs(distance) > MinBalanceCount ? distance / (double)LongCountSeconds : null;
    }

    void OnBalanceAnimationShow(ECurrencyType currency, Vector2 from, int total, bool doubleFly, Sprite? sprite, bool isDouble)
    {
        if (currency != eCurrency)
            return;
        ShowEffectNew(from, doubleFly, sprite);
        // isDouble picks only the sound, doubleFly only the flight. The third and fourth
        // currencies play no sound here.
        if (currency == ECurrencyType.eCT_Gold && isDouble)
            AudioModule.Play(SoundId.DoubleGold);
        else if (currency is ECurrencyType.eCT_Gold or ECurrencyType.ecT_SecondCurrency)
            AudioModule.Play(SoundId.GoldIn);
        else if (currency == ECurrencyType.eCT_Dentiment)
            AudioModule.Play(SoundId.FameIn);
    }

    void ShowEffectNew(Vector2 from, bool doubleFly, Sprite? sprite)
    {
        // BalancePanel sets the parent when it opens; before that no icons fly, and so no landing
        // calls FlyFinish.
        if (flyToBalanceParent == null || AssetLoaderUtil.LoadAsset<SceneNode>(FlyToBalance.TemplatePath) is not { } template)
            return;
        var flight = template.Clone(flyToBalanceParent).Require<FlyToBalance>();
        flight.Node.MoveToScreen(from);
        var icon = targetRect.Require<Image>().Sprite;
        // The double flight takes the bar's own icon, whatever sprite was passed.
        if (doubleFly)
            flight.InitDouble(targetRect.ToScreen(), FlyFinish, [8, 14], [130, 250], icon);
        else
            flight.Init(targetRect.ToScreen(), FlyFinish, sprite ?? icon, count: 8, dispersion: 150);
    }

    void FlyFinish()
    {
        // The widget may be destroyed while its icons are still in the air.
        if (!this.Exists())
            return;
        Messenger.Broadcast(MessageName.MN_Fly_Finish, eCurrency);
        AsyncValue();
        // A landing during the last pulse would otherwise leave two tweens setting one scale.
        Tween.KillAll(targetRect);
        targetRect.LocalScale = new Vector3(1.3f);
        targetRect.TweenScale(1, 0.35f);
    }
}
