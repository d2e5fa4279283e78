namespace Qinghe.Economy;

/// <summary>The "+" that stands where the next purchase will go, and opens its window.</summary>
public sealed class MerchandiseAdd : SceneObject, IPlaced
{
    /// <summary>The row of the AddLead table.</summary>
    public int id;

    public int m_itemId;
    public int m_decorationId;

    /// <summary>The most that the "+" swells as it breathes.</summary>
    public const float FullestBreath = 1.06f;

    bool _hiddenByStory;

    public void SetItem(int itemId) => (m_itemId, m_decorationId) = (itemId, 0);

    public void SetDecoration(int decorationId) => (m_itemId, m_decorationId) = (0, decorationId);

    public void Author(PlacementRow row)
    {
        Node.Add(new BoxCollider { Area = Rect.Around(Vector2.Zero, Vector2.One) });
        Node.Spot("Glow", row.Position.XY(), depth: 0.1f).Add(new SpriteRenderer { Sprite = Pictures.Get("fx_glow") });
        ShopEffects.AddGlints(Node, new Vector2(1.2f), perSecond: 2).SortingOrder = 0;
        ShopEffects.Loop(Node, new AnimationClip("breathe", 1.2f, loops: true)
            .Animate("", Channel.Scale, (0, 0.88f), (0.6f, FullestBreath), (1.2f, 0.88f)));
    }

    public override void OnClick(Vector2 pos)
    {
        if (m_itemId > 0)
            Open(RackItemPanel.Key, m_itemId);
        else if (m_decorationId > 0)
            Open(DecorationShow.Key, m_decorationId);
        BIHelper.instance.OnButtonClick("加号按钮", id);
    }

    protected override void OnCreated() => Messenger.AddListener<int>(MessageName.MN_OnItemGetProcessFinish, ShowAgain);

    protected override void OnDestroyed() => Messenger.RemoveListener<int>(MessageName.MN_OnItemGetProcessFinish, ShowAgain);

    protected override void OnUpdate()
    {
        if (Game.Module<ItemGetProcessModule>().IsInProcess())
        {
            Node.SetActive(false);
            return;
        }
        var framed = StoryFrames.Showing;
        if (framed == _hiddenByStory)
            return;
        _hiddenByStory = framed;
        foreach (var look in Node.GetAllInChildren<Renderer>())
            look.Enabled = !framed;
    }

    static void Open(string window, int subject) =>
        QuondaCanvasUI.GetOrOpenPanelUIWindow(window, UILayer.Normal)?.Args.userID = subject;

    void ShowAgain(int obtainedId) => Node.SetActive(true);
}
