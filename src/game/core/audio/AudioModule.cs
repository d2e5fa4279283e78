namespace Qinghe.Core;

// Placeholder: registered, with no behaviour yet.
public sealed partial class AudioModule : GameModuleBase
{
}
