namespace Qinghe.World;

// Placeholder: registered, with no behaviour yet.
public sealed partial class PopcornModule : GameModuleBase
{
    public bool HasToBeStarted() => false;
}
