namespace Qinghe.Economy;

/// <summary>A good on its rack, which the player taps to serve a customer.</summary>
public sealed class RackMerchandise : SceneObject
{
    const float DropHeight = 2.5f;
    const float DropSeconds = 0.25f;
    const float FlashHalfPeriod = 0.7f;
    const float BrightestFlash = 0.18f;
    const float SwellScale = 1.15f;

    public int ItemID;

    Item? _item;
    SpriteRenderer _renderer = null!;
    Material? _restMaterial;
    Vector3 _restScale;
    Tween? _flash, _pulse, _squeeze;
    SceneNode? _halo, _starFx;

    public SpriteRenderer MerchandiseSR
    {
        get => _renderer;
        set => (_renderer, _restMaterial, _restScale) = (value, value.Material, value.Node.LocalScale);
    }

    public int ShowOrder => _item?.Order ?? 0;

    /// <summary>Whether a customer is waiting for this good.</summary>
    public bool IsFlashing => _flash != null;

    /// <summary>The middle of the picture; the node itself is at its foot.</summary>
    public Vector3 Center => _renderer.Bounds.Center.WithZ(Node.Position.Z);

    /// <summary>Where the picture is drawn on the screen, as large as it swells while it flashes.</summary>
    public Rect ScreenArea
    {
        get
        {
            var drawn = _renderer.Bounds;
            var swollen = drawn.Inflated((SwellScale - 1) / 2 * Math.Max(drawn.Width, drawn.Height));
            return Node.ViewCamera() is { } camera
                ? Rect.Between(camera.WorldToScreen(swollen.Min.WithZ(0)), camera.WorldToScreen(swollen.Max.WithZ(0)))
                : swollen;
        }
    }

    public void SetShowItem(Item item) => (_item, ItemID) = (item, item.Id);

    public void Refresh() => SetItemIcon.SetItemIconAsync(_item?.Icon, _renderer);

    public override void OnClick(Vector2 pos) => Game.Module<MerchandiseModule>().OnRackMerchandiseClick(ItemID);

    /// <summary>Lights the good up, in front of a halo.</summary>
    public void ShowFlashLightEffect()
    {
        if (IsFlashing)
            return;
        var glow = _renderer.Material = new Material(Shading.Glow) { Amount = 0 };
        _flash = Tween.Value(this, 0, BrightestFlash, FlashHalfPeriod, amount => glow.Amount = amount).Looped(yoyo: true);
        _halo = ShopEffects.Spawn(ShopEffects.Halo, Node);
        _halo.LocalPosition = _renderer.LocalBounds.Center.WithZ(0);
        ToggleMerchandiseHighLight(true);
    }

    public void StopFlashLightEffect()
    {
        if (!IsFlashing)
            return;
        _flash?.Kill();
        _flash = null;
        _renderer.Material = _restMaterial;
        _halo?.Destroy();
        ToggleMerchandiseHighLight(false);
    }

    /// <summary>A slow swelling and shrinking.</summary>
    public void ToggleMerchandiseHighLight(bool bHighLight)
    {
        _pulse?.Kill();
        Node.LocalScale = _restScale;
        _pulse = bHighLight ? Node.TweenScale(_restScale * SwellScale, 1).Eased(Ease.InOutSine).Looped(yoyo: true) : null;
    }

    public void PlayValidClickAnim()
    {
        _squeeze?.Kill();
        Node.LocalScale = _restScale;
        _squeeze = Node.TweenScale(_restScale * 0.9f, 0.1f).Looped(2, yoyo: true);
    }

    public void PlayBuyAnim()
    {
        PopAnimation.Play(Node);
        AudioModule.Play(SoundId.GoodsPlaced);
    }

    /// <summary>Drops the good into its place from above.</summary>
    public void OnMoveDown()
    {
        var place = Node.LocalPosition;
        Node.LocalPosition = place + new Vector3(0, DropHeight, 0);
        Node.TweenLocalPosition(place, DropSeconds).Eased(Ease.InQuad)
            .Then(() => ShopEffects.Spawn(ShopEffects.Landing, Node).Name += "_noTutorial");
        LandAnimation.Play(Node);
    }

    public void SetStarFx(SceneNode starFx)
    {
        DestroyStarFx();
        _starFx = starFx;
    }

    public void DestroyStarFx()
    {
        _starFx.OrNull()?.Destroy();
        _starFx = null;
    }

    /// <summary>A plain picture of the good, standing where it stands.</summary>
    public SceneNode CopyPicture()
    {
        var copy = new SceneNode(Name + "_leaving", Node.Parent) { Position = Node.Position, LocalScale = _restScale };
        copy.Add(new SpriteRenderer { Sprite = _renderer.Sprite });
        return copy;
    }

    protected override void OnCreated()
    {
        Node.GetOrAdd<BoxCollider>();
        Messenger.AddListener<int, int>(MessageName.MN_Decoration_Replace, OnDecorationReplace);
    }

    protected override void OnDestroyed() =>
        Messenger.RemoveListener<int, int>(MessageName.MN_Decoration_Replace, OnDecorationReplace);

    /// <summary>The second look belongs to the furniture that the good came with, and comes and goes with it.</summary>
    void OnDecorationReplace(int oldId, int newId)
    {
        if (_item == null || (_item.PreDecID != oldId && _item.PreDecID != newId) || !MapModule.bMerchandiseInChange(ItemID))
            return;
        AssetLoaderUtil.LoadAssetAsync<SceneNode>(Game.Module<MerchandiseModule>().TemplateOf(_item), (look, _, _) =>
        {
            if (look != null && this.Exists())
                (Node.LocalPosition, _renderer.Sprite) = (look.LocalPosition, look.Require<SpriteRenderer>().Sprite);
        });
    }
}
