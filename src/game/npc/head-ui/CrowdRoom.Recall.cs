namespace Qinghe.Npc;

// What a wish weighs as it looks for room, written down so that it can tell whether anything near it has changed.
partial class Crowd
{
    /// <summary>
    /// Writes down, in order, everything of the crowd that the questions above could weigh for a bubble whose every
    /// <see cref="Focus"/> lies within the region, as its owner sees it: each face, bubble, pile of cash, "+" place,
    /// piece of furniture, account book and head near enough to be focused on, and whether it is the owner's. Two
    /// descriptions alike answer every such question alike. The goods on the racks are left out: only lines weigh them.
    /// </summary>
    public void Describe(Rect region, NPCBase owner, List<int> into)
    {
        var count = Begin(into);
        foreach (var (other, face) in _faces)
        {
            if (NPCBase.DownToTheChin(face).Overlaps(region))
            {
                Note(into, other == owner);
                Note(into, face);
            }
        }
        count = Next(into, count);
        foreach (var face in _minders)
        {
            if (NPCBase.DownToTheChin(face).Overlaps(region))
                Note(into, face);
        }
        count = Next(into, count);
        foreach (var bubble in _bubbles)
        {
            if (!bubble.Shown || !(bubble.Area.Overlaps(region) || bubble.Reach.Overlaps(region) || bubble.Tail.Overlaps(region)))
                continue;
            Note(into, bubble.Owner == owner);
            Note(into, bubble.IsLine);
            Note(into, bubble.Area);
            Note(into, bubble.Reach);
            Note(into, bubble.Tail);
            Note(into, bubble.OpenedAt);
        }
        count = Next(into, count);
        NoteWithin(into, _cash, region);
        count = Next(into, count);
        NoteWithin(into, _signs, region);
        count = Next(into, count);
        NoteWithin(into, _furniture, region);
        count = Next(into, count);
        NoteWithin(into, _books, region);
        count = Next(into, count);
        foreach (var (other, head, chin, still) in _heads)
        {
            if (!head.Overlaps(region) && !chin.Overlaps(region))
                continue;
            Note(into, other == owner);
            Note(into, IsKeeper(other));
            Note(into, still);
            Note(into, head);
            Note(into, chin);
        }
        Next(into, count);
    }

    // Each list is written after a place for how many entries it took, so that two descriptions alike hold the same lists.
    static int Begin(List<int> into)
    {
        into.Add(0);
        return into.Count;
    }

    static int Next(List<int> into, int started)
    {
        into[started - 1] = into.Count - started;
        return Begin(into);
    }

    static void NoteWithin(List<int> into, IReadOnlyList<Rect> areas, Rect region)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            if (areas[i].Overlaps(region))
                Note(into, areas[i]);
        }
    }

    public static void Note(List<int> into, Rect area)
    {
        Note(into, area.X);
        Note(into, area.Y);
        Note(into, area.Width);
        Note(into, area.Height);
    }

    public static void Note(List<int> into, float value) => into.Add(BitConverter.SingleToInt32Bits(value));

    public static void Note(List<int> into, bool value) => into.Add(value ? 1 : 0);

    public static void Note(List<int> into, long value)
    {
        into.Add((int)value);
        into.Add((int)(value >> 32));
    }
}
