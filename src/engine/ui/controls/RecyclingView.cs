namespace Qinghe.Engine;

/// <summary>
/// Fills the <see cref="ScrollView"/> on its node with only the items that are in view, and reuses those that leave it.
/// Items stand in lines along the scroll axis: one to a line in a list, several in a grid.
/// </summary>
public abstract class RecyclingView : Component
{
    const float BuildAhead = 40;

    readonly Dictionary<string, Stack<SceneNode>> _idle = [];
    readonly Dictionary<SceneNode, string> _templateOf = [];
    readonly List<SceneNode> _justFreed = [];
    readonly List<float> _lineLengths = [];

    // An index for which the provider gave nothing is kept as null, so that it is not asked again in every frame.
    readonly Dictionary<int, SceneNode?> _shown = [];

    // What each item in view stands for, where the provider says.
    readonly Dictionary<int, object?> _standing = [];

    Func<int, SceneNode?>? _provide;
    Func<int, object?>? _standsFor;
    bool _filling;

    // The view was put away since it was last counted: a list opened again is looked at afresh, and nothing in it has moved.
    bool _putAway;
    bool _announceLoad;

    /// <summary>An inactive node whose children are the item templates, known by their names.</summary>
    public SceneNode Templates { get; set; } = null!;

    public Insets Padding { get; set; }

    /// <summary>The gap between neighbouring items.</summary>
    public float Spacing { get; set; }

    /// <summary>Raised at the end of a frame in which the view was counted or moved to an item.</summary>
    public Signal Loaded { get; } = new();

    public int Count { get; private set; }

    public ScrollView Scroll => Node.Require<ScrollView>();

    public IEnumerable<SceneNode> ShownItems =>
        _shown.OrderBy(entry => entry.Key).Select(entry => entry.Value).OfType<SceneNode>();

    private protected abstract int ItemsPerLine { get; }

    /// <summary>The length of a line that has not been built yet.</summary>
    private protected abstract float UsualLength { get; }

    private protected bool IsVertical => Scroll.Axis == Axis.Vertical;

    float LeadIn => IsVertical ? Padding.Top : Padding.Left;

    /// <summary>
    /// Starts from the top with a provider, which takes an item from <see cref="NewItem(string)"/> and fills it in for an
    /// index, or answers null. It may be called again at any time.
    /// </summary>
    /// <param name="sameButtons">
    /// The items keep their order and their buttons still do the same thing for whatever now stands in their place, as
    /// when a paid bill leaves a list of bills: the buttons are not new to a tap that follows.
    /// </param>
    /// <param name="standsFor">
    /// What an index stands for (a task, an order), for a list that sorts itself again when something in it changes: an
    /// item in view that now stands for something else has moved there, and its buttons take no tap in their first moment
    /// there (<see cref="Button.Arrived"/>).
    /// </param>
    public void Init(int count, Func<int, SceneNode?> provide, bool sameButtons = false, Func<int, object?>? standsFor = null)
    {
        _provide = provide;
        _standsFor = standsFor;
        SetCount(count, sameButtons: sameButtons);
    }

    /// <summary>Changes the number of items and asks again for those in view.</summary>
    public void SetCount(int count, bool resetPosition = true, bool sameButtons = false)
    {
        Layout.RebuildPending();
        // Where each item in view stood and what for, before the count moves them.
        var stood = _putAway ? [] : _standing.Select(entry => (Place: PlaceOf(entry.Key), For: entry.Value)).ToList();
        _putAway = false;
        Count = Math.Max(0, count);
        var lines = (Count + ItemsPerLine - 1) / ItemsPerLine;
        var kept = resetPosition ? 0 : Math.Min(lines, _lineLengths.Count);
        _lineLengths.RemoveRange(kept, _lineLengths.Count - kept);
        _lineLengths.AddRange(Enumerable.Repeat(UsualLength, lines - kept));
        SizeContent();
        Scroll.JumpTo(resetPosition ? 0 : Scroll.Offset);
        Refresh();
        if (sameButtons)
        {
            _announceLoad = true;
            return;
        }
        // Counted again, the list may have sorted itself anew: an item in view can now stand for something that another
        // stood for a moment ago, so its buttons count as just shown. Where the list says what its items stand for, an item
        // is new to its place unless the same thing stood just there before: one that another has taken the place of, and
        // one that has come there as the list went back to its top, have moved under the hand.
        foreach (var (index, item) in _shown)
        {
            var place = PlaceOf(index);
            var moved = _standsFor != null && stood.Count > 0 && !stood.Exists(was =>
                was.Place.InLine == place.InLine && MathF.Abs(was.Place.Along - place.Along) < 1 && Equals(was.For, _standing.GetValueOrDefault(index)));
            foreach (var button in item.OrNull()?.GetAllInChildren<Button>() ?? [])
            {
                if (moved)
                    button.Arrived();
                else
                    button.ShownAnew();
            }
        }
        _announceLoad = true;
    }

    // Where an item lies in the view: how far its line begins from the view's start, and where in its line.
    (float Along, int InLine) PlaceOf(int index) => (LeadIn + LengthOfLines(index / ItemsPerLine) - Scroll.Offset, index % ItemsPerLine);

    /// <summary>Asks the provider again for every item in view.</summary>
    public void Refresh()
    {
        // Freed from the last to the first, each index gets back the node that it had.
        foreach (var index in _shown.Keys.OrderDescending().ToList())
            Free(index);
        Fill();
    }

    /// <summary>Scrolls an item to the start of the view, then on by the offset. Its items exist when the call returns.</summary>
    public void MoveTo(int index, float offset = 0)
    {
        const int MostPasses = 8;
        if (Count == 0)
            return;
        Layout.RebuildPending();
        var line = Math.Clamp(index, 0, Count - 1) / ItemsPerLine;
        // Building lines reveals their true lengths, which moves the goal.
        for (var pass = 0; pass < MostPasses && (pass == 0 || MathF.Abs(Scroll.Offset - Goal()) > 0.5f); pass++)
        {
            Scroll.JumpTo(Goal());
            Fill();
        }
        _announceLoad = true;

        float Goal() => Math.Clamp(LengthOfLines(line) + offset, 0, Scroll.MaxOffset);
    }

    /// <summary>Null when that index is out of view.</summary>
    public SceneNode? ShownItem(int index) => _shown.GetValueOrDefault(index);

    /// <summary>For the provider: a used or a fresh copy of a template.</summary>
    public SceneNode NewItem(string template)
    {
        if (_idle.TryGetValue(template, out var idle) && idle.TryPop(out var used))
            return used.SetActive(true);
        var source = Templates.Find(template) ?? throw new ArgumentException($"\"{Node.Path}\" has no item \"{template}\".");
        var item = source.Clone(Scroll.Content);
        _templateOf[item] = template;
        Prepare(item);
        return item.SetActive(true);
    }

    public T NewItem<T>(string template) where T : class => NewItem(template).Require<T>();

    private protected override void LiveChanged()
    {
        base.LiveChanged();
        if (!IsLive)
            _putAway = true;
    }

    protected override void OnLateUpdate()
    {
        Fill();
        if (!_announceLoad)
            return;
        _announceLoad = false;
        Loaded.Raise();
    }

    /// <summary>Gives a fresh item its anchors and its size across the axis.</summary>
    private protected abstract void Prepare(SceneNode item);

    /// <summary>Puts an item in its place within a line that begins at <paramref name="start"/>.</summary>
    private protected abstract void Place(SceneNode item, int placeInLine, float start);

    void Fill()
    {
        if (_provide == null || _filling)
            return;
        _filling = true;
        FreeLinesOutOfView();
        var built = BuildLinesInView();
        SizeContent();
        foreach (var item in _justFreed)
            item.SetActive(_shown.ContainsValue(item));
        _justFreed.Clear();
        if (built)
            SortItems();
        _filling = false;
    }

    bool IsInView(float start, float length) =>
        start + length >= Scroll.Offset - BuildAhead && start <= Scroll.Offset + Scroll.ViewLength + BuildAhead;

    void FreeLinesOutOfView()
    {
        var start = LeadIn;
        for (var line = 0; line < _lineLengths.Count; start += _lineLengths[line++] + Spacing)
        {
            if (!_shown.ContainsKey(line * ItemsPerLine) || IsInView(start, _lineLengths[line]))
                continue;
            for (var place = 0; place < ItemsPerLine; place++)
                Free(line * ItemsPerLine + place);
        }
    }

    bool BuildLinesInView()
    {
        var built = false;
        var start = LeadIn;
        for (var line = 0; line < _lineLengths.Count; start += _lineLengths[line++] + Spacing)
        {
            if (!_shown.ContainsKey(line * ItemsPerLine) && !IsInView(start, _lineLengths[line]))
                continue;
            var length = 0f;
            for (var index = line * ItemsPerLine; index < Math.Min(Count, (line + 1) * ItemsPerLine); index++)
            {
                built |= Build(index);
                if (_shown[index] is not { } item)
                    continue;
                Place(item, index % ItemsPerLine, start);
                length = MathF.Max(length, item.Size[(int)Scroll.Axis]);
            }
            // A line that comes in at the top with another length must not push aside what the player is reading.
            if (start < Scroll.Offset && length != _lineLengths[line])
                Scroll.Offset += length - _lineLengths[line];
            _lineLengths[line] = length;
        }
        return built;
    }

    bool Build(int index)
    {
        if (!_shown.TryAdd(index, null))
            return false;
        if (_standsFor != null)
            _standing[index] = _standsFor(index);
        Log.Guard(static ask => ask.View._shown[ask.Index] = ask.View._provide!(ask.Index), (View: this, Index: index));
        if (_shown[index] is { } item)
            Layout.RebuildNow(item);
        return true;
    }

    void Free(int index)
    {
        _standing.Remove(index);
        if (!_shown.Remove(index, out var item) || !item.Exists())
            return;
        var template = _templateOf[item];
        if (!_idle.TryGetValue(template, out var idle))
            _idle[template] = idle = [];
        idle.Push(item);
        _justFreed.Add(item);
    }

    // Searches by name or path then meet the items in the order in which they are seen.
    void SortItems()
    {
        foreach (var item in ShownItems)
            item.BringToFront();
    }

    float LengthOfLines(int lines)
    {
        var length = Spacing * lines;
        for (var line = 0; line < lines; line++)
            length += _lineLengths[line];
        return length;
    }

    void SizeContent()
    {
        var length = MathF.Max(0, LengthOfLines(_lineLengths.Count) - Spacing) + Padding.Total[(int)Scroll.Axis];
        if (IsVertical)
            Scroll.Content.Height = length;
        else
            Scroll.Content.Width = length;
    }
}
