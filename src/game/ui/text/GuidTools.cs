/*
 * Builds each identifier from a new GUID: as text, as a number or as shortened hexadecimal.
 */
using System.Buffers.Binary;

namespace Qinghe.UI;

/// <summary>Fresh identifiers.</summary>
public static class GuidTools
{
    public static string GetGuid() => Rng.NewGuid().ToString();

    public static long GuidToLongID() => BinaryPrimitives.ReadInt64LittleEndian(Rng.NewGuid().ToByteArray());

    /// <summary>Up to sixteen hexadecimal digits.</summary>
    public static string GuidTo16String()
    {
        // Adding 1 to each byte keeps a zero byte from turning the product into zero.
        var product = Rng.NewGuid().ToByteArray().Aggregate(1L, (so, next) => unchecked(so * (next + 1)));
        return unchecked(product - Time.LocalNow.Ticks).ToString("x");
    }
}
