namespace Qinghe.World;

/// <summary>The decorations that code knows by id.</summary>
public static class DecorationId
{
    public const int None = -1;

    public const int OldRack = 100101;
    public const int PineRack = 100102;
    public const int MuteRadio = 200300;
    public const int AccountBook = 100201;
    public const int OpeningGift = 100399;

    public const int SecondShopAccountBook = 400402;
    public const int ThirdShopFirstPiece = 500101;
    public const int ThirdShopAccountBook = 500401;
    public const int ThirdShopLastAccountBook = 500402;

    public const int SecondShopCounter = 9999999;
    public const int ThirdShopCounter = 9999998;

    /// <summary>The counters of the later shops come with the scene and have no catalogue row.</summary>
    public static bool IsPresetCounter(int id) => id is SecondShopCounter or ThirdShopCounter;

    public static bool HidesNoEasterEgg(int id) => id is OldRack or PineRack or MuteRadio;
}

/// <summary>The slots that code knows by class type.</summary>
public static class DecorationClass
{
    public const int Rack = 1;
    public const int AccountBook = 2;
    public const int Counter = 3;
    public const int Music = 16;
}
