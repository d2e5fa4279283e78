/*
 * Integer codes for the kinds of visit that an order row can hold; being constants, they can serve
 * as switch cases. The numbers jump from 12 to 21, so they make no dense index.
 */
namespace Qinghe.Npc;

/// <summary>The values of <see cref="NPCOrder.Type"/>.</summary>
public static class NPCOrderType
{
    public const int Sequence = 1;
    public const int Loop = 2;
    public const int Angry = 3;
    public const int ChatGroup = 4;
    public const int Goose = 5;
    public const int RichMan = 6;
    public const int MiniGame = 7;
    public const int OnlyChat = 8;
    public const int TimedOrder = 9;
    public const int Beggar = 10;
    public const int SecondShopSequence = 11;
    public const int SecondShopLoop = 12;
    public const int ThirdShopSequence = 21;
    public const int ThirdShopLoop = 22;
}
