namespace Qinghe.World;

// Placeholder: registered, with no behaviour yet.
public sealed partial class OutsideShopModule : GameModuleBase
{
    public bool m_isOutsideShop { get; set; }

    public void EnterOutsideShop(Action? onfinish) => onfinish?.Invoke();
}
