namespace Qinghe.World;

[Stored("Tindale.Game.DecorationsModule+DecorationState")]
public enum DecorationState
{
    /// <summary>For sale, once its slot's chain has come to it.</summary>
    Lock = 0,

    /// <summary>A gift that has not been given yet.</summary>
    NotGet = 1,

    /// <summary>For sale now.</summary>
    UnLock = 2,

    HaveGet = 3,
}

/// <summary>What the player has of one decoration.</summary>
[Stored("Tindale.Game.DecorationsModule+DecorationData")]
public sealed class DecorationData
{
    public const int BoughtWay = 1;
    public const int DefaultOrder = -1;
    public const int ChainedSlot = 1;
    public const int OpenSlot = 2;

    public int id;
    public DecorationState decorationState;
    public bool inUse;

    /// <summary>A gift is shown as obtainable.</summary>
    public bool unlock;

    /// <summary>Set at every start. A record that has lost its row stays in the save, but is never handed out.</summary>
    [NotStored] public Decoration Row = null!;

    public int order => Row.InClassOrder;

    public int unlockWay => Row.UnlockWay;

    public int inClassType => Row.InClassType;

    public int sceneType => Row.Scene;

    public int unlockType => Row.UnLockType;

    public bool IsOwned => decorationState == DecorationState.HaveGet;

    /// <summary>What its slot holds before anything is bought.</summary>
    public bool IsDefault => order == DefaultOrder;

    /// <summary>Granted by some feature rather than sold.</summary>
    public bool IsGift => unlockWay != BoughtWay;

    /// <summary>Nothing later in its slot opens until it is owned.</summary>
    public bool IsChainLink => !IsGift || inClassType == ChainedSlot;

    public static DecorationData NewFor(Decoration row) => new()
    {
        id = row.Id,
        decorationState = row.UnlockWay != BoughtWay ? DecorationState.NotGet
            : row.InClassOrder == DefaultOrder ? DecorationState.HaveGet
            : DecorationState.Lock,
        inUse = row.InClassOrder == DefaultOrder,
        unlock = row.InClassType != ChainedSlot,
    };
}
