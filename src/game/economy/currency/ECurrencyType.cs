namespace Qinghe.Economy;

[Stored("Tindale.Game.BalanceModule+ECurrencyType")]
public enum ECurrencyType
{
    eCT_Invalid = -1,
    eCT_Gold = 1,
    eCT_Diamond = 2,

    /// <summary>Fame.</summary>
    eCT_Dentiment = 3,
    eCT_OfflineEff = 4,
    eCT_OfflineUpperLimit = 5,

    /// <summary>The warehouse's silver.</summary>
    ecT_SecondCurrency = 6,

    /// <summary>The second shop's money.</summary>
    ecT_ThirdCurrency = 7,

    /// <summary>The third shop's money.</summary>
    ecT_FourthCurrency = 8,
}
