using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Qinghe.Config;

/// <summary>How table files are read: member names are case-sensitive, and unknown members are ignored.</summary>
static class TableJson
{
    // Shared by every run, so the row types are reflected on once per process.
    public static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { AddNumberedColumns } },
    };

    static void AddNumberedColumns(JsonTypeInfo row)
    {
        if (!row.Type.IsAssignableTo(typeof(INumberedColumns))) return;
        typeof(TableJson).GetMethod(nameof(Declare), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(row.Type).Invoke(null, [row]);
    }

    static void Declare<TRow>(JsonTypeInfo row) where TRow : INumberedColumns => TRow.Declare(row);
}
