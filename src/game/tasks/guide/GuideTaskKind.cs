namespace Qinghe.Tasks;

/// <summary>What a guide task asks for: <see cref="PreTask.Type"/>.</summary>
public enum GuideTaskKind
{
    BuyDecoration = 1,
    BuyGood = 2,
    CallCustomer = 3,
    InviteCustomers = 4,
    PlayBlocks = 5,
    SendCar = 6,
    GetCar = 7,
    StartStand = 8,
}
