namespace Qinghe.World;

/// <summary>The account book on the first shop's counter.</summary>
public sealed class HangUpDecoration : LedgerFurniture
{
    protected override HangUpLedger Ledger => Game.Module<HangUpModule>();
}
