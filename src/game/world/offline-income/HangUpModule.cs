namespace Qinghe.World;

// Placeholder: registered, with no behaviour yet.
public sealed partial class HangUpModule : GameModuleBase
{
    public bool getOpenHangUp() => false;
}
