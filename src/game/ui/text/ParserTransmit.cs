/*
 * Cuts marked-up text into numbered pieces along two separate paths that share Split.
 * SegmentationStr yields plain text and inline sprites. FixedAngleBrackets yields text, opening
 * tags and closing tags, which GetNativeRichTextGroup then gathers into groups.
 */
using System.Text.RegularExpressions;

namespace Qinghe.UI;

public enum TextInlineSpriteEnum { Text, Sprite }

public enum NativeRichTextEnum { Normal, TagsStart, TagsEnd }

/// <summary>For a sprite, <paramref name="str"/> names its atlas.</summary>
public sealed record TextInlineSpriteData(TextInlineSpriteEnum TextType, string str, string spriteName = "");

public sealed record NativeRichTextData(string str, NativeRichTextEnum textType);

/// <summary>A run of text with the tags that open and close it.</summary>
public sealed class NativeRichTextGroup
{
    public string str = "";

    public List<string> startTags { get; } = [];

    public List<string> endTags { get; } = [];

    public bool CheckNativeRich() => startTags.Count > 0 && endTags.Count > 0;

    public string GetAllString() => CheckNativeRich() ? str : ParserTransmit.GetSplitString(str, startTags, endTags);
}

/// <summary>Splits a text at its inline-sprite tags or its rich-text tags. Pieces are numbered from 0.</summary>
public static partial class ParserTransmit
{
    public static Dictionary<int, TextInlineSpriteData> SegmentationStr(string content) =>
        Split(content, SpriteTag(), text => new TextInlineSpriteData(TextInlineSpriteEnum.Text, text), GetAtlas);

    /// <summary>Reads "[#atlas:name:sprite]"; null for any other tag.</summary>
    public static TextInlineSpriteData? GetAtlas(string tag)
    {
        // Split leaves out a tag that gives null, so its characters appear in no piece.
        if (!tag.Contains("#atlas"))
            return null;
        var parts = tag.Split(':');
        // With only two parts, as in "[#atlas:coin]", the atlas is empty and the sprite is "coin".
        var atlas = parts.Length > 2 ? parts[^2] : "";
        return new TextInlineSpriteData(TextInlineSpriteEnum.Sprite, atlas, parts[^1].Replace("]", ""));
    }

    /// <summary>An opening tag without a value is dropped.</summary>
    public static Dictionary<int, NativeRichTextData> FixedAngleBrackets(string content) =>
        Split(content, AngleTag(), text => new NativeRichTextData(text, NativeRichTextEnum.Normal), tag =>
            tag.Contains("</") ? new NativeRichTextData(tag, NativeRichTextEnum.TagsEnd)
            : tag.Contains('=') ? new NativeRichTextData(tag, NativeRichTextEnum.TagsStart)
            : null);

    public static Dictionary<int, NativeRichTextGroup> GetNativeRichTextGroup(Dictionary<int, NativeRichTextData> pieces)
    {
        var groups = new Dictionary<int, NativeRichTextGroup>();
        var number = 0;
        // Sorted by key because a dictionary promises no order, and the grouping depends on the
        // order of the text.
        foreach (var (_, (text, type)) in pieces.OrderBy(piece => piece.Key))
        {
            groups.TryAdd(number, new NativeRichTextGroup());
            var group = groups[number];
            if (type == NativeRichTextEnum.Normal)
                group.str = text;
            else
                (type == NativeRichTextEnum.TagsStart ? group.startTags : group.endTags).Add(text);
            // A group closes once it has as many end tags as start tags. "<color=red>hi</color>"
            // gives group 0 with "hi", and the empty piece after the tag opens group 1.
            if (type == NativeRichTextEnum.TagsEnd && group.endTags.Count == group.startTags.Count)
                number++;
        }
        return groups;
    }

    public static string GetSplitString(string content, IEnumerable<string> startTags, IEnumerable<string> endTags) =>
        string.Concat([.. startTags.Reverse(), content, .. endTags]);

    static Dictionary<int, T> Split<T>(string content, Regex tags, Func<string, T> plain, Func<string, T?> readTag)
        where T : class
    {
        var pieces = new Dictionary<int, T>();
        var start = 0;
        foreach (Match tag in tags.Matches(content))
        {
            // The text before a tag is added even when empty, and the count serves as the next
            // key, so keys have no gaps. In "a<b>c" the tag is dropped, leaving "a" at 0 and "c"
            // at 1.
            pieces.Add(pieces.Count, plain(content[start..tag.Index]));
            if (readTag(tag.Value) is { } piece)
                pieces.Add(pieces.Count, piece);
            start = tag.Index + tag.Length;
        }
        pieces.Add(pieces.Count, plain(content[start..]));
        return pieces;
    }

    /// <summary>
    /// The lazy match ends a tag at the nearest closing bracket, so neighbouring tags stay apart,
    /// and Singleline lets a tag run across a line break.
    /// </summary>
    [GeneratedRegex(@"\[-?\d*#.+?\]", RegexOptions.Singleline)]
    private static partial Regex SpriteTag();

    /// <summary>
    /// Barring both brackets inside a tag makes "1&lt;2&lt;b&gt;" match only "&lt;b&gt;".
    /// </summary>
    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex AngleTag();
}
