namespace Qinghe.Economy;

/// <summary>A pile of cash in the scene. It is collected through the <see cref="CashTap"/> that covers it.</summary>
public sealed class Cash : SceneObject
{
    public const string TemplatePath = "Merchandise/Prefab/cash";

    static readonly Vector2 TapSize = new(1.2f, 0.9f);

    public SceneNode normalCash = null!;
    public SceneNode doubleCash = null!;
    public SceneNode sliver = null!;
    public SceneNode commemorative = null!;
    public SceneNode third = null!;
    public SceneNode fourth = null!;

    public CashData data { get; private set; } = new();

    /// <summary>The picture that flies to the counter in the pile's stead.</summary>
    public SpriteRenderer sr => (data.isDouble ? doubleCash : CurrencyLook).Require<SpriteRenderer>();

    /// <summary>
    /// The pile as drawn, for what must keep clear of it: every look that shows, the double one peeping out from under
    /// another currency's and the coin standing above the pile included.
    /// </summary>
    public Rect DrawnBounds
    {
        get
        {
            Rect? drawn = null;
            foreach (var look in (ReadOnlySpan<SceneNode>)[normalCash, doubleCash, sliver, commemorative, third, fourth])
            {
                if (look.ActiveSelf && look.Get<SpriteRenderer>() is { } picture)
                    drawn = drawn?.Union(picture.Bounds) ?? picture.Bounds;
            }
            return drawn ?? sr.Bounds;
        }
    }

    SceneNode CurrencyLook => data.type switch
    {
        ECurrencyType.ecT_SecondCurrency => sliver,
        ECurrencyType.ecT_ThirdCurrency => third,
        ECurrencyType.ecT_FourthCurrency => fourth,
        _ => normalCash,
    };

    public void SetCashData(CashData cashData)
    {
        data = cashData;
        Refresh();
    }

    public void Refresh()
    {
        Node.Position = data.pos;
        var look = data.IsCommemorative ? commemorative : CurrencyLook;
        normalCash.SetActive(look == normalCash && !data.isDouble);
        doubleCash.SetActive(look != commemorative && data.isDouble);
        foreach (var other in (ReadOnlySpan<SceneNode>)[sliver, third, fourth, commemorative])
            other.SetActive(other == look);
    }

    /// <summary>The first sale's tutorial points at the pile itself, with the tap area out of reach.</summary>
    public override void OnClick(Vector2 pos)
    {
        if (Game.Module<TutorialModle>().CurrentTutorial == "tutorial_BuyItem")
            Game.Module<BalanceModule>().CollectCashObject([this], activateTheAnimation: true);
    }

    protected override void OnCreated() => Messenger.AddListener<int>(MessageName.MN_CreateCurrencyDestroy, OnProducerDestroyed);

    protected override void OnDestroyed()
    {
        Messenger.RemoveListener<int>(MessageName.MN_CreateCurrencyDestroy, OnProducerDestroyed);
        Game.Instance?.GetModule<BalanceModule>()?.Forget(this);
    }

    [Template(TemplatePath)]
    static SceneNode Layout()
    {
        var node = new SceneNode("cash");
        node.Add(new BoxCollider { Area = Rect.Around(Vector2.Zero, TapSize) });
        var cash = node.Add<Cash>();
        cash.normalCash = Look("normalCash", "cash_0");
        cash.doubleCash = Look("doubleCash", "cash_1");
        cash.sliver = Look("sliver", "cash_2");
        cash.commemorative = Look("commemorative", "cash_3");
        cash.third = Look("third", "cash_4");
        cash.fourth = Look("fourth", "cash_5");

        // The other currencies show together with the double look, which then peeps out from under them.
        cash.doubleCash.LocalPosition = new Vector3(0.08f, 0.08f, 0.001f);
        // Nothing that is paid later may bury the coin.
        cash.commemorative.LocalPosition = new Vector3(0, 0.15f, -1);
        ShopEffects.AddGlints(cash.commemorative, TapSize, perSecond: 6);
        ShopEffects.AddGlints(cash.doubleCash, TapSize / 2, perSecond: 1.5f);
        node.SetLayerDeep(GameLayer.Merchandise);
        return node;

        SceneNode Look(string name, string picture) =>
            node.AddChild(name).Add(new SpriteRenderer { Sprite = Pictures.Get(picture) }).Node;
    }

    void OnProducerDestroyed(int decorationId)
    {
        if (decorationId != 0 && decorationId == data.decorationId)
            Node.Destroy();
    }
}
