namespace Qinghe.Tasks;

// Placeholder: registered, with no behaviour yet.
public sealed partial class PreTaskModule : GameModuleBase
{
    public int nextTaskId => 0;
}
