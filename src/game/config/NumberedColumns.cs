using System.Text.Json.Serialization.Metadata;

namespace Qinghe.Config;

/// <summary>A row with runs of columns such as "Param1", "Param2"…, which it gathers into one collection.</summary>
interface INumberedColumns
{
    static abstract void Declare(JsonTypeInfo row);
}

static class NumberedColumns
{
    /// <summary>Makes the reader hand each column named prefix + number + suffix to <paramref name="store"/>.</summary>
    public static void Columns<TRow, TValue>(
        this JsonTypeInfo row, string prefix, IEnumerable<int> numbers, Action<TRow, int, TValue> store, string suffix = "")
    {
        foreach (var number in numbers)
        {
            var column = row.CreateJsonPropertyInfo(typeof(TValue), $"{prefix}{number}{suffix}");
            column.Set = (target, value) =>
            {
                if (value is TValue present)
                    store((TRow)target, number, present);
            };
            row.Properties.Add(column);
        }
    }
}
