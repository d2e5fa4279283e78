namespace Qinghe.Economy;

public enum ECurrencyType
{
    eCT_Gold = 1,
    eCT_Diamond = 2,
    eCT_Dentiment = 3,
    eCT_OfflineEff = 4,
    eCT_OfflineUpperLimit = 5,
    ecT_SecondCurrency = 6,
    ecT_ThirdCurrency = 7,
    ecT_FourthCurrency = 8,
}
