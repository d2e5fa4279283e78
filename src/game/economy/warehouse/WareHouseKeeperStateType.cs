namespace Qinghe.Economy;

/// <summary>How things stand with the orders, as 老舅 tells it.</summary>
public enum WareHouseKeeperStateType
{
    WHKST_INVALID = 0,
    WHKST_IDLE = 1,
    WHKST_NEW_ORDER = 2,
    WHKST_NO_NEW_ORDER = 3,

    /// <summary>The car is on the road.</summary>
    WHKST_WAIT_SEND_ORDER = 4,

    WHKST_GET_REWARD = 5,
}
