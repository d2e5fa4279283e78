namespace Qinghe.World;

/// <summary>The second shop's account book, opened.</summary>
public sealed class HangUpPanel_2 : LedgerPanel
{
    protected override HangUpLedger Ledger => Game.Module<HangUpModule_2>();

    [Window("HangUpPanel_2")]
    static SceneNode Layout() => Build<HangUpPanel_2>("稻香账本", LedgerProfile.Second);
}
