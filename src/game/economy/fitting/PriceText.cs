namespace Qinghe.Economy;

/// <summary>Currency pictures inside texts.</summary>
static class PriceText
{
    public static string Sprite(string name) => $"<sprite name=\"{name}\">";

    public static string Sprite(string name, int size) => $"<size={size}>{Sprite(name)}</size>";

    /// <summary>The picture of a decoration's price type.</summary>
    public static string CurrencyOf(Decoration row) => row.UnLockType switch
    {
        2 => "ui_global_currency_2",
        4 => "ui_global_currency_3",
        5 => "ui_global_currency_4",
        _ => "ui_global_currency_0",
    };
}
