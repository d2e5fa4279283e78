namespace Qinghe.Tasks;

// Placeholder: registered, with no behaviour yet.
public sealed partial class MainPanelUIModule : GameModuleBase
{
    public bool hideState => false;
}
