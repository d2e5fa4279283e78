/*
 * Extension methods that chain: Group makes a titled card, Line a row in it, and Caption, Option
 * and Number fill that row. Number keeps no value of its own; the field's text is the state, which
 * Read parses and Set writes back.
 */
using System.Globalization;

namespace Qinghe.Core;

/// <summary>What the console's pages are made of. Whatever is added to a line gives the line back, to add more.</summary>
static class ConsoleRows
{
    public static SceneNode Group(this SceneNode page, string title)
    {
        var group = page.Card(align: Anchor.Left, name: title);
        group.Heading(title, Palette.DarkGreen);
        return group;
    }

    public static SceneNode Line(this SceneNode group) => group.Row(spacing: 10, align: Anchor.Left, name: "Line");

    public static SceneNode Caption(this SceneNode line, string text)
    {
        line.Label(text, 32, align: Anchor.Left).Sized(190, Kit.SmallestTarget);
        return line;
    }

    public static SceneNode Option(this SceneNode line, string caption, Action action, string name, Tone tone = Tone.Blue)
    {
        // Estimates the width from the text, 23 per ASCII character and 35 per other one: "SDK测试"
        // gives 139, plus 60 of margin.
        var words = caption.Sum(letter => char.IsAscii(letter) ? 23 : 35);
        line.SmallButton(caption, action, tone, words + 60, name: name);
        return line;
    }

    /// <summary>A field for a number from 0 up, with a button on each side that steps it.</summary>
    public static SceneNode Number(this SceneNode line, string caption, int step, Action<int> onChanged, string name)
    {
        // Declared ahead because the minus button stands to its left; the lambda reads it only
        // when clicked.
        TextField field = null!;
        line.Caption(caption).SmallButton("−", () => Set(Read() - step), Tone.Plain, Kit.SmallestTarget, name: $"{name}Down");
        field = line.TextField("0", limit: 10, width: 300, name: name);
        line.SmallButton("+", () => Set(Read() + step), Tone.Plain, Kit.SmallestTarget, name: $"{name}Up");
        // Typing reports the clamped number but leaves the text alone; it is tidied when editing
        // ends.
        field.Changed.Add(_ => onChanged(InRange(Read())));
        field.EditEnded.Add(_ => Set(Read()));
        return line;

        // Empty or unreadable text counts as 0. A long holds any ten digits, and a step added to
        // them, without overflow.
        long Read() => long.TryParse(field.Text, CultureInfo.InvariantCulture, out var typed) ? typed : 0;

        void Set(long wanted)
        {
            var value = InRange(wanted);
            // Zero leaves the field empty, so its "0" hint shows.
            field.Text = value == 0 ? "" : value.ToString(CultureInfo.InvariantCulture);
            onChanged(value);
        }
    }

    /// <summary>
    /// Clamps before the cast: 9999999999 becomes 2147483647, and a step below zero gives 0.
    /// </summary>
    static int InRange(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
