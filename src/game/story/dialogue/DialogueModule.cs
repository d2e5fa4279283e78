namespace Qinghe.Story;

// Placeholder: registered, with no behaviour yet.
public sealed partial class DialogueModule : GameModuleBase
{
}
