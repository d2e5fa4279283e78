using System.Globalization;

namespace Qinghe.Economy;

public static class BalanceUtil
{
    /// <summary>A balance as the currency bar writes it.</summary>
    public static string GetFinishBalance(long value) => value.ToString(CultureInfo.InvariantCulture);
}
