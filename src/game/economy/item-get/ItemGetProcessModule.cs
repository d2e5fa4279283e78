namespace Qinghe.Economy;

// Placeholder: registered, with no behaviour yet.
public sealed partial class ItemGetProcessModule : GameModuleBase
{
    public bool OnAnimation { get; set; }
}
