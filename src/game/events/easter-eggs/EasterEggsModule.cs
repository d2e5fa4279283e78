namespace Qinghe.Events;

// Placeholder: registered, with no behaviour yet.
public sealed partial class EasterEggsModule : GameModuleBase
{
    public bool IsRemoveCollider(int classType) => false;
}
