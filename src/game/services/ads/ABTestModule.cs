namespace Qinghe.Services;

// Placeholder: registered, with no behaviour yet.
public sealed partial class ABTestModule : GameModuleBase
{
}
