namespace Qinghe.Tasks;

// Placeholder: registered, with no behaviour yet.
public sealed partial class TimerModule : GameModuleBase
{
    public int days => 1;
}
