namespace Qinghe.Foundation;

public static class StringUtil
{
    /// <summary>Sorts the greatest string first.</summary>
    public static readonly Comparison<string> CompareOrdinalReverse = (a, b) => string.CompareOrdinal(b, a);
}
