/*
 * Runs in Init after the saved lists are loaded and the replacement lookup is built, since it
 * reads both. Each row whose conditions hold offers one good and may add goods that the bought one
 * replaces to the warehouse lists.
 */
namespace Qinghe.Economy;

// Updates added goods behind what was then the last one. A save that owns such a good is given what its purchase now brings.
public sealed partial class MerchandiseModule
{
    const int All = int.MaxValue;

    static readonly Migration[] Migrations =
    [
        new(Bought: 1086, UnlessStored: 1086, Unlocks: 1087, Moves: 1, EvenIfUnlocked: true),
        new(Bought: 1094, UnlessStored: 1075, Unlocks: 1095, Moves: All, EvenIfUnlocked: true),
        new(Bought: 1091, UnlessStored: 1091, Unlocks: 1092, Moves: 0),
        new(Bought: 1098, UnlessStored: 1098, Unlocks: 1099, Moves: 0),
        new(Bought: 1102, UnlessStored: 1102, Unlocks: 1103, Moves: All),
        new(Bought: 1106, UnlessStored: 1106, Unlocks: 1108, Moves: All),
        new(Bought: 1110, UnlessStored: 1110, Unlocks: 1111, Moves: All),
    ];

    /// <summary>
    /// Load asks this, so ids named in a row stay in the save even when the item table lacks them.
    /// </summary>
    static bool IsMigrated(int id) =>
        Array.Exists(Migrations, migration => id == migration.Bought || id == migration.UnlessStored || id == migration.Unlocks);

    void MigrateOldSave()
    {
        foreach (var (bought, unlessStored, unlocks, moves, evenIfUnlocked) in Migrations)
        {
            // A row with EvenIfUnlocked can apply at every start until UnlessStored is in the
            // warehouse; Offer and AddMissing then skip what is already there.
            if (!IsItemBuy(bought) || MWarehouseItemList.Contains(unlessStored) || (IsItemUnlock(unlocks) && !evenIfUnlocked))
                continue;
            Offer(unlocks);
            if (moves == 0)
                continue;
            AddMissing(MWarehouseItemList, _replacedBy[bought].Take(moves));
            AddMissing(MPreMoveItemList, _replacedBy[bought].Take(moves));
            SaveStore.SetObject(WarehouseKey, MWarehouseItemList);
        }
    }

    /// <summary>
    /// Moves caps how many replaced goods are taken: 0 only offers, 1 takes the first, All takes
    /// the lot.
    /// </summary>
    readonly record struct Migration(int Bought, int UnlessStored, int Unlocks, int Moves, bool EvenIfUnlocked = false);
}
