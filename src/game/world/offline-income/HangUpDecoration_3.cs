namespace Qinghe.World;

/// <summary>The account book on the third shop's counter.</summary>
public sealed class HangUpDecoration_3 : LedgerFurniture
{
    protected override HangUpLedger Ledger => Game.Module<HangUpModule_3>();
}
