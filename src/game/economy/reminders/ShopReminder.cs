namespace Qinghe.Economy;

/// <summary>Keeps one shop's "+" on the first step of its list that the player has yet to take.</summary>
sealed class ShopReminder(IReadOnlyDictionary<int, AddLead> table, bool waitsForOpening)
{
    const int Good = 1, Furniture = 2, FurnitureOfClass = 3;

    readonly AddLead[] _steps = [.. table.Values.OrderBy(step => step.Id)];
    bool _isDue;

    public MerchandiseAdd? Sign { get; private set; }

    Rect[]? _spots;

    /// <summary>
    /// Every place where the shop's "+" can stand, at its largest, in world units: what the bubbles of a crowd keep clear
    /// of, so that a "+" that comes up later lands on none of them. Worked out once.
    /// </summary>
    public Rect[] Spots => _spots ??= [.. _steps
        .Where(step => step.Mould != "")
        .Select(step => AssetLoaderUtil.LoadAsset<SceneNode>(step.Mould)?.Get<SpriteRenderer>())
        .OfType<SpriteRenderer>()
        .Select(sign => Game.Module<MerchandiseModule>().MerchandiseItemRoot.ToWorld(sign.Node.LocalPosition.XY()))
        .Distinct()
        .Select(at => Rect.Around(at, new Vector2(MerchandiseAdd.FullestBreath)))];

    public void Place(bool nextFrame)
    {
        if (nextFrame)
        {
            _isDue = true;
            return;
        }
        Remove();
        if (waitsForOpening && !Game.Module<TutorialModle>().FinishedFixtutorial())
            return;
        var next = Array.FindIndex(_steps, step => !IsTaken(step));
        if (next < 0 || _steps[next].Mould == "" || AssetLoaderUtil.LoadAsset<SceneNode>(_steps[next].Mould) is not { } template)
            return;

        Sign = template.Clone(Game.Module<MerchandiseModule>().MerchandiseItemRoot).Require<MerchandiseAdd>();
        Sign.id = _steps[next].Id;
        // A step of an unknown type points at whatever the one before it did.
        var target = Array.FindLast(_steps[..(next + 1)], step => step.Type is Good or Furniture or FurnitureOfClass);
        if (target?.Type == Good)
            Sign.SetItem(target.TypeParam);
        else
            Sign.SetDecoration(target?.TypeParam ?? 0);
    }

    public void PlaceIfDue()
    {
        if (!_isDue)
            return;
        _isDue = false;
        Place(nextFrame: false);
    }

    public void Remove()
    {
        Sign.OrNull()?.Node.Destroy();
        Sign = null;
    }

    static bool IsTaken(AddLead step) => step.Type switch
    {
        Good => Game.Module<MerchandiseModule>().IsItemBuy(step.TypeParam),
        Furniture => Game.Module<DecorationsModule>().CheckIdBuy(step.TypeParam, true),
        FurnitureOfClass => Game.Module<DecorationsModule>().CheckIdCategoryBuy(step.TypeParam),
        _ => false,
    };
}
