namespace Qinghe.World;

/// <summary>The account book on the second shop's counter.</summary>
public sealed class HangUpDecoration_2 : LedgerFurniture
{
    protected override HangUpLedger Ledger => Game.Module<HangUpModule_2>();
}
