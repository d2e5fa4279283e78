/*
 * Compares RecordWriter and RecordReader with the standard BinaryFormatter, each reading what the
 * other wrote, and checks which streams are refused. Samples holds a record for each case, and the
 * theories receive only its name and look the record up. AssertSame decides equality by type and
 * JSON, so the sample types at the end are shaped to show in JSON what must survive. NameBinder
 * lets the standard serializer find those types under the library name that the writer uses.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using System.Text.Json;

#pragma warning disable SYSLIB0011 // The obsolete serializer is only the independent witness here.

namespace Qinghe.Tests;

public sealed class RecordStreamTests
{
    /// <summary>
    /// The samples keep their data in public fields, which the JSON serializer ignores by default.
    /// Without this option most differences would go unseen.
    /// </summary>
    static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    public static TheoryData<string> Cases => [.. Samples.Keys];

    /// <summary>
    /// A property and not a field, so each access builds new objects and no test sees another's
    /// changes.
    /// </summary>
    static Dictionary<string, object> Samples => new()
    {
        ["empty record"] = new Ledger(),
        ["full record"] = FullLedger(),
        ["inherited"] = new Boost(seconds: 1.5f, owner: "柳青禾") { finish = long.MaxValue, used = true },
        ["list of int"] = new List<int>(capacity: 16) { 3, -1, 2 },
        ["empty list"] = new List<Order>(),
        ["set of records"] = new HashSet<Order> { new() { uid = "b" }, new() { uid = "a" } },
        ["map by enum"] = new Dictionary<Ledger.Kind, int> { [Ledger.Kind.Rare] = 9, [Ledger.Kind.Plain] = 1 },
        ["empty map"] = new Dictionary<int, long>(),
    };

    [Theory, MemberData(nameof(Cases))]
    public void What_we_write_is_read_by_us_and_by_the_standard_serializer(string name)
    {
        var record = Samples[name];
        var bytes = RecordWriter.Write(record);

        AssertSame(record, RecordReader.Read(bytes, record.GetType()));
        AssertSame(record, Standard().Deserialize(new MemoryStream(bytes)));
    }

    [Theory, MemberData(nameof(Cases))]
    public void What_the_standard_serializer_writes_is_read_by_us(string name)
    {
        var record = Samples[name];
        var theirs = StandardBytes(record);

        AssertSame(record, RecordReader.Read(theirs, record.GetType()));
        // Equal member names show that the writer keeps to the standard layout, inherited fields
        // included. Collections are left out of this comparison, and the order of members is not
        // compared.
        if (record is Ledger or Boost)
            Assert.Equal(Decode(theirs).MemberNames.Order(), Decode(RecordWriter.Write(record)).MemberNames.Order());
    }

    [Fact]
    public void Attributes_decide_the_names_and_callbacks_are_stored_empty()
    {
        // Cache and the callback are set on purpose: both must come back null, although the
        // callback, unlike Cache, still has a member in the stream.
        var bytes = RecordWriter.Write(new Modern(7) { Cache = "x", Level = 3, onFinish = () => { } });
        var stored = Decode(bytes);

        // Modern passes no name to its Stored attribute, so this is the name that the library
        // derives.
        Assert.Equal("Tindale.Game.RecordStreamTests+Modern", stored.TypeName.FullName);
        Assert.Equal(["Id", "m_level", "onFinish", "stock"], stored.MemberNames);
        var read = (Modern)RecordReader.Read(bytes, typeof(Modern));
        Assert.Equal((7, 3, null, null), (read.Id, read.Level, read.Cache, read.onFinish));
    }

    [Fact]
    public void An_ordered_map_is_stored_as_a_standard_one_in_insertion_order()
    {
        // Removing 5 and then adding 2 tells insertion order from slot order: a plain Dictionary
        // would put 2 into the freed slot and list it first.
        var map = new OrderedDictionary<int, int> { [5] = 0, [1] = 0, [3] = 0 };
        map.Remove(5);
        map[2] = 0;
        var bytes = RecordWriter.Write(map);

        Assert.Equal([1, 3, 2], ((Dictionary<int, int>)Standard().Deserialize(new MemoryStream(bytes))).Keys);
        Assert.Equal([1, 3, 2], ((OrderedDictionary<int, int>)RecordReader.Read(bytes, map.GetType())).Keys);
    }

    [Fact]
    public void A_shared_object_stays_shared_but_a_cycle_is_refused_both_ways()
    {
        var order = new Order();
        var read = (List<Order>)RecordReader.Read(RecordWriter.Write(new List<Order> { order, order }), typeof(List<Order>));
        Assert.Same(read[0], read[1]);

        // The cycle has two steps, order to a new one and back, so a check for an object that
        // points to itself would not be enough.
        order.next = new Order { next = order };
        Assert.Throws<InvalidDataException>(() => RecordWriter.Write(order));
        // Our writer refuses the cycle, so the stream for the reader has to come from the standard
        // serializer.
        Assert.Throws<InvalidDataException>(() => RecordReader.Read(StandardBytes(order), typeof(Order)));
    }

    [Fact]
    public void Foreign_endless_oversized_and_truncated_streams_are_refused()
    {
        // Builds 5001 orders, each inside the next. There is no cycle, but the nesting is too deep
        // to be accepted.
        var chain = Enumerable.Range(0, 5000).Aggregate(new Order(), (next, _) => new Order { next = next });
        Assert.Throws<InvalidDataException>(() => RecordReader.Read(StandardBytes(chain), typeof(Order)));
        Assert.Throws<InvalidDataException>(() => RecordReader.Read(StandardBytes(new Version(1, 2)), typeof(Order)));
        // Ledger is a known record, but not the one asked for, and the reader must not hand it out
        // as an Order.
        Assert.Throws<InvalidDataException>(() => RecordReader.Read(StandardBytes(new Ledger()), typeof(Order)));
        // The list is empty, but the serializer stores its inner array at full capacity, so a
        // small stream announces two million slots.
        Assert.Throws<InvalidDataException>(() =>
            RecordReader.Read(StandardBytes(new List<Order>(2_000_000)), typeof(List<Order>)));

        var whole = RecordWriter.Write(FullLedger());
        // Cuts the stream at every 37th byte, starting with nothing at all. Which exception comes
        // depends on where the cut falls, so any will do.
        for (var length = 0; length < whole.Length; length += 37)
            Assert.ThrowsAny<Exception>(() => RecordReader.Read(whole[..length], typeof(Ledger)));
    }

    /// <summary>
    /// Gathers the awkward values: single ticks, UTC beside unspecified dates, a null, an empty and
    /// a repeated string, a derived record in a field of its base type, a null map value and an
    /// empty inner map.
    /// </summary>
    static Ledger FullLedger() => new()
    {
        kind = Ledger.Kind.Rare,
        when = new DateTime(2024, 5, 1, 8, 30, 0, DateTimeKind.Utc).AddTicks(7),
        span = TimeSpan.FromMinutes(3),
        playTime = 0.1,
        spot = new Spot { x = 1.5f, y = -2 },
        slots = [4, 5],
        names = ["糖", null, "", "糖"],
        dates = [DateTime.MinValue, new DateTime(2020, 1, 2)],
        kinds = [Ledger.Kind.Rare, Ledger.Kind.Plain],
        finished = [30, 10, 20],
        orders = new() { ["z"] = new() { uid = "z", next = new RushOrder { bonus = 2 } }, ["a"] = null },
        nested = new() { [9] = new() { [2] = [1L, 2L] }, [1] = [] },
    };

    static void AssertSame(object expected, object actual)
    {
        // JSON does not name the type, so the exact type is checked separately.
        Assert.IsType(expected.GetType(), actual);
        Assert.Equal(JsonSerializer.Serialize(expected, WithFields), JsonSerializer.Serialize(actual, WithFields));
    }

    static ClassRecord Decode(byte[] bytes) => NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

    static BinaryFormatter Standard() => new() { Binder = new NameBinder() };

    static byte[] StandardBytes(object record)
    {
        var stream = new MemoryStream();
        Standard().Serialize(stream, record);
        return stream.ToArray();
    }

    /// <summary>The sample records go by their real names, so only the library name needs mapping.</summary>
    sealed class NameBinder : SerializationBinder
    {
        /// <summary>
        /// Names of generic types contain the library name of their arguments as well, so the
        /// replacement runs over the whole text and not just the assembly part.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) =>
            Type.GetType($"{typeName}, {assemblyName}".Replace(StoredType.GameLibrary, GetType().Assembly.FullName));
    }

    [Serializable, Stored("Qinghe.Tests.RecordStreamTests+Ledger")]
    public sealed class Ledger
    {
        /// <summary>
        /// The values differ from the positions 0 and 1, so storing a position by mistake would
        /// show.
        /// </summary>
        public enum Kind { Plain = 1, Rare = 5 }

        public Kind kind;
        public DateTime when;
        public TimeSpan span;
        public double playTime;
        public Spot spot;
        public int[]? slots;
        public List<string?>? names;
        public List<DateTime> dates = [];
        public List<Kind> kinds = [];
        public HashSet<int> finished = [];
        public Dictionary<string, Order?> orders = [];
        public Dictionary<int, Dictionary<int, List<long>>> nested = [];
    }

    [Serializable, Stored("Qinghe.Tests.RecordStreamTests+Spot")]
    public struct Spot
    {
        public float x, y;
    }

    [Serializable, Stored("Qinghe.Tests.RecordStreamTests+Order")]
    public class Order
    {
        public string? uid;
        public Order? next;

        /// <summary>
        /// JSON writes next as an Order and would leave out the bonus of a RushOrder. This
        /// overridden property brings it into the comparison.
        /// </summary>
        public virtual int Worth => 0;
    }

    [Serializable, Stored("Qinghe.Tests.RecordStreamTests+RushOrder")]
    public sealed class RushOrder : Order
    {
        public int bonus;

        public override int Worth => bonus;
    }

    /// <summary>
    /// There is no constructor without parameters, so a reader has to restore the fields without
    /// one.
    /// </summary>
    [Serializable, Stored("Qinghe.Tests.RecordStreamTests+Countdown")]
    public class Countdown(float seconds, string owner)
    {
        public long finish;
        public Action? onFinish;
        protected string _owner = owner;
        readonly float _seconds = seconds;

        /// <summary>
        /// Brings the two non-public fields into the JSON, where AssertSame can compare them.
        /// </summary>
        public string Summary => $"{_owner} {_seconds}";
    }

    [Serializable, Stored("Qinghe.Tests.RecordStreamTests+Boost")]
    public sealed class Boost(float seconds, string owner) : Countdown(seconds, owner)
    {
        public bool used;
    }

    /// <summary>
    /// Not marked Serializable, so only the game's own writer and reader handle it, and it is not
    /// among the samples.
    /// </summary>
    [Stored]
    public sealed class Modern(int id)
    {
        public int Id { get; } = id;
        [StoredAs("m_level")] public int Level { get; set; }
        [NotStored] public string? Cache { get; set; }
        public Action? onFinish;
        public OrderedDictionary<int, int> stock = [];
    }
}
