namespace Qinghe.Economy;

public enum WareHouseKeeperStateType
{
    WHKST_INVALID = 0,
    WHKST_IDLE = 1,
    WHKST_NEW_ORDER = 2,
    WHKST_NO_NEW_ORDER = 3,
    WHKST_WAIT_SEND_ORDER = 4,
    WHKST_GET_REWARD = 5,
}
