/*
 * Holds Audio table row ids as compile-time integers, which callers hand to the audio code in
 * place of a bare number, as PlaySound does with its default. Nothing here checks that a row
 * exists, so a value and its row must change together. Because they are constants, an assembly
 * compiled against them keeps the old number until it is rebuilt.
 */
namespace Qinghe.Core;

/// <summary>The rows of the Audio table that code asks for.</summary>
public static class SoundId
{
    public const int ShopMusic = 1001;
    public const int Button = 2001;

    public const int CallCustomer = 3001;
    public const int GoldIn = 3002;
    /// <summary>
    /// PlaySound starts with this id, so a component whose m_SoundID is never set plays this row.
    /// </summary>
    public const int Click = 3003;
    public const int LitterSwept = 3004;
    public const int Sale = 3005;
    public const int DecorationPlaced = 3006;
    public const int FameIn = 3007;
    public const int Refused = 3008;
    public const int NextLine = 3009;
    public const int LitterDropped = 3010;
    public const int GoodsPlaced = 3011;
    public const int PopcornStart = 3012;
    public const int CarLeaves = 3014;
    public const int PopcornCaught = 3015;
    public const int DoubleGold = 3016;
    public const int DrawCell = 3017;
    public const int DrawAll = 3018;
    public const int WeedPulled = 3019;
    public const int RewardShown = 3020;
    public const int LevelUp = 3030;

    public const int PhoneRinging = 5001;
    public const int PopcornMachine = 5002;
    public const int StreetShow = 5005;

    public const int HolidayOpens = 70010101;
    public const int HolidayDrumroll = 70010102;
    public const int HolidayBigReward = 70010103;
    public const int HolidayAlbumComplete = 70010104;
    public const int HolidayMeadow = 70020101;
    public const int HolidayDecoration = 70990101;
}
