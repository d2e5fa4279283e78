namespace Qinghe.World;

/// <summary>The third shop's account book, opened.</summary>
public sealed class HangUpPanel_3 : LedgerPanel
{
    protected override HangUpLedger Ledger => Game.Module<HangUpModule_3>();

    [Window("HangUpPanel_3")]
    static SceneNode Layout() => Build<HangUpPanel_3>("雪岭账本", LedgerProfile.Third);
}
