/*
 * Converts between sorting layer numbers and names. The names are the constants' own identifiers,
 * matched exactly, so renaming one changes what Named accepts; anything unknown gives null.
 */
namespace Qinghe.Core;

/// <summary>Sorting layers, back to front.</summary>
public static class SortingLayers
{
    public const int Default = 0;
    public const int Loading = 1;

    public static bool Exists(int id) => id is Default or Loading;

    public static int? Named(string? name) => name switch
    {
        nameof(Default) => Default,
        nameof(Loading) => Loading,
        _ => null,
    };

    public static string? NameOf(int id) => id switch
    {
        Default => nameof(Default),
        Loading => nameof(Loading),
        _ => null,
    };
}
