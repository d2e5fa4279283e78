/*
 * Keeps typed values in Preferences as text that names its own type. Setters turn a value into
 * bytes for Write, which reverses, encodes and stores them; getters give Read a tag, a default and
 * a converter, and Read undoes those steps in the opposite order. Simple values and number lists
 * are laid out here, while object graphs go through RecordWriter and RecordReader. No setter
 * flushes: that happens only when a caller uses Save.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Qinghe.Core;

/// <summary>
/// Typed values in the preferences. An entry is "tag|Base64" of the value's little-endian bytes, reversed as a whole.
/// A read never throws and never changes an entry: what cannot be read is logged and gives the caller's default.
/// </summary>
public static class SaveStore
{
    public const string KeyPrefix = "PPE|";

    /// <summary>
    /// Tags are part of the saved form: after a change to one, entries written under the old tag
    /// are refused and read as the default. A new tag must also be added to IsKnown, or its own
    /// entries are refused too.
    /// </summary>
    const string BoolTag = "b", IntTag = "i", LongTag = "l", FloatTag = "f", DateTag = "dt", TextTag = "s";
    const string IntListTag = "i[]", RecordTag = "o";

    public static bool HasKey(string key) => Preferences.Has(StoreKey(key));

    public static void DeleteKey(string key) => Preferences.Delete(StoreKey(key));

    public static void Save() => Preferences.Flush();

    public static bool SetBool(string key, bool value) => Write(key, BoolTag, [value ? (byte)1 : (byte)0]);

    public static bool GetBool(string key, bool defaultValue = false) => Read(key, BoolTag, defaultValue, bytes => bytes[0] != 0);

    public static bool SetInt(string key, int value) => Write(key, IntTag, LittleEndian(value));

    public static int GetInt(string key, int defaultValue = 0) =>
        Read(key, IntTag, defaultValue, bytes => BinaryPrimitives.ReadInt32LittleEndian(bytes));

    public static bool SetLong(string key, long value) => Write(key, LongTag, LittleEndian(value));

    public static long GetLong(string key, long defaultValue = 0) =>
        Read(key, LongTag, defaultValue, bytes => BinaryPrimitives.ReadInt64LittleEndian(bytes));

    public static bool SetFloat(string key, float value) =>
        Write(key, FloatTag, LittleEndian(BitConverter.SingleToInt32Bits(value)));

    public static float GetFloat(string key, float defaultValue = 0) =>
        Read(key, FloatTag, defaultValue, bytes => BinaryPrimitives.ReadSingleLittleEndian(bytes));

    /// <summary>A date that is not marked as UTC is taken as the player's local time.</summary>
    public static bool SetDateTime(string key, DateTime value) =>
        Write(key, DateTag, LittleEndian(BitConverter.DoubleToInt64Bits(ToUnixMilliseconds(value))));

    /// <summary>Gives the player's local time, to the millisecond.</summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue = default) =>
        Read(key, DateTag, defaultValue, bytes => ToLocalDate(BinaryPrimitives.ReadDoubleLittleEndian(bytes)));

    /// <summary>
    /// A null leaves the entry as it was; DeleteKey is the way to remove one. Empty text is a real
    /// value and is stored as "s|" with nothing after the bar.
    /// </summary>
    public static bool SetString(string key, string? value) =>
        value is null ? RefuseNull(key) : Write(key, TextTag, Encoding.UTF8.GetBytes(value));

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = null) =>
        Read(key, TextTag, defaultValue, bytes => Encoding.UTF8.GetString(bytes));

    public static bool SetIntList(string key, IReadOnlyList<int> values)
    {
        var bytes = new byte[values.Count * sizeof(int)];
        for (var i = 0; i < values.Count; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * sizeof(int)), values[i]);
        return Write(key, IntListTag, bytes);
    }

    /// <summary>
    /// The default is a new list at each call, so a caller may change what it gets without touching
    /// the save or another caller's list.
    /// </summary>
    public static List<int> GetIntList(string key) => Read(key, IntListTag, [], bytes =>
    {
        var values = new List<int>(bytes.Length / sizeof(int));
        // A tail shorter than four bytes is dropped: 10 bytes give two numbers.
        for (var offset = 0; offset + sizeof(int) <= bytes.Length; offset += sizeof(int))
            values.Add(BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset)));
        return values;
    });

    /// <summary>Stores a <see cref="StoredAttribute"/> record, or a list, set or map, with everything it refers to.</summary>
    public static bool SetObject(string key, object? record)
    {
        if (record is null)
            return RefuseNull(key);
        // Numbers, text and delegates are turned away here, since they have no record form of
        // their own. RecordWriter may throw on a cycle, which happens before Write is called, so
        // the earlier entry survives.
        if (StoredType.Find(record.GetType()) is ClassType or ArrayType)
            return Write(key, RecordTag, RecordWriter.Write(record));

        Log.Warning($"Save key \"{key}\" was not written: {record.GetType()} is not marked [Stored].");
        return false;
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetObject<T>(string key, T? defaultValue = default) =>
        Read(key, RecordTag, defaultValue, bytes => (T)RecordReader.Read(bytes, typeof(T)));

    /// <summary>
    /// The prefix is added only once, so "gold" and "PPE|gold" reach the same entry.
    /// </summary>
    static string StoreKey(string key) => key.StartsWith(KeyPrefix, StringComparison.Ordinal) ? key : KeyPrefix + key;

    static bool Write(string key, string tag, Span<byte> bytes)
    {
        // This reverses the caller's own buffer, so callers must pass bytes they no longer need.
        // The int 1 is 01 00 00 00, becomes 00 00 00 01 and is stored as "i|AAAAAQ==".
        bytes.Reverse();
        return Preferences.Set(StoreKey(key), $"{tag}|{Convert.ToBase64String(bytes)}");
    }

    static bool RefuseNull(string key)
    {
        Log.Error($"Save key \"{key}\" was not written: there is no value.");
        return false;
    }

    static T Read<T>(string key, string tag, T defaultValue, Func<byte[], T> convert)
    {
        // A missing or empty entry is normal, as on a first run, and gives the default without a
        // log line.
        if (Preferences.Get(StoreKey(key)) is not { Length: > 0 } entry)
            return defaultValue;
        if (entry.Split('|') is not [var storedTag, var payload, ..] || FromBase64(payload) is not { } bytes)
            return Unreadable("is malformed");
        if (!IsKnown(storedTag))
            return Unreadable($"has the unknown tag \"{storedTag}\"");
        // Nothing is converted between types: an entry saved by SetInt gives GetLong its default,
        // even though the number would fit.
        if (storedTag != tag)
            return Unreadable($"has the wrong type: \"{storedTag}\" is stored, \"{tag}\" was asked for");

        Array.Reverse(bytes);
        try
        {
            // Converters need not check lengths: too few bytes make them throw, and the catch
            // turns that into the default.
            return convert(bytes);
        }
        catch (Exception e)
        {
            return Unreadable($"is corrupt (expected \"{tag}\", stored \"{storedTag}\"): {e.Message}");
        }

        T Unreadable(string problem)
        {
            Log.Error($"Save key \"{key}\" {problem}");
            return defaultValue;
        }
    }

    static bool IsKnown(string tag) =>
        tag is BoolTag or IntTag or LongTag or FloatTag or DateTag or TextTag or IntListTag or RecordTag;

    /// <summary>
    /// Checking first lets bad text come back as null, because the decoding call would throw
    /// outside the try block in Read.
    /// </summary>
    static byte[]? FromBase64(string payload) =>
        System.Buffers.Text.Base64.IsValid(payload) ? Convert.FromBase64String(payload) : null;

    static byte[] LittleEndian<T>(T value) where T : IBinaryInteger<T>
    {
        var bytes = new byte[value.GetByteCount()];
        value.WriteLittleEndian(bytes);
        return bytes;
    }

    // Offsets are applied by hand: the base library's conversions use the machine's zone rather than the host's,
    // and throw for the hour that summer time skips.
    static double ToUnixMilliseconds(DateTime date)
    {
        // Local and unspecified dates are both read as clock time in the host's zone. At UTC+8,
        // 08:00 on 1 January 1970 gives 0.
        var offset = date.Kind == DateTimeKind.Utc
            ? TimeSpan.Zero
            : Time.Zone.GetUtcOffset(DateTime.SpecifyKind(date, DateTimeKind.Unspecified));
        // The clamp lets the minimum date pass east of Greenwich: at UTC+8 it would fall eight
        // hours below zero ticks, but is stored as the minimum itself, which ToLocalDate gives
        // back unshifted.
        return (Clamped(date.Ticks - offset.Ticks, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalMilliseconds;
    }

    static DateTime ToLocalDate(double unixMilliseconds)
    {
        // A number that is not finite or does not fit a long throws here, and one beyond the range
        // of dates throws on the next step; Read answers both with the default.
        var whole = checked((long)Math.Round(unixMilliseconds, MidpointRounding.AwayFromZero));
        var utc = DateTimeOffset.FromUnixTimeMilliseconds(whole).UtcDateTime;
        // The minimum date means "never" to its readers, and must still do so east of Greenwich.
        var offset = utc == DateTime.MinValue ? TimeSpan.Zero : Time.Zone.GetUtcOffset(utc);
        return Clamped(utc.Ticks + offset.Ticks, DateTimeKind.Local);
    }

    static DateTime Clamped(long ticks, DateTimeKind kind) => new(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks), kind);
}
