namespace Qinghe.World;

/// <summary>The first shop's account book, opened.</summary>
public sealed class HangUpPanel : LedgerPanel
{
    protected override HangUpLedger Ledger => Game.Module<HangUpModule>();

    [Window("HangUpPanel")]
    static SceneNode Layout() => Build<HangUpPanel>("青禾账本", LedgerProfile.First);
}
