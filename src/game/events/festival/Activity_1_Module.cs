namespace Qinghe.Events;

// Placeholder: registered, with no behaviour yet.
public sealed partial class Activity_1_Module : GameModuleBase
{
}
