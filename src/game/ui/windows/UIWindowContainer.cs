/*
 * Holds the windows stacked in one layer or window and turns their places in the list into sorting
 * orders, depth and indexes. Appending, moving or a trimming removal edits the list and then calls
 * Repack, which positions the windows and passes the width they need to Resize. A changed width
 * goes to the owner's OnBandChanged; a window answers by repacking the container it lies in, so
 * growth climbs the tree. Renumber is separate and reports indexes to listeners. Init has to set
 * the owner before a window can be appended.
 */
namespace Qinghe.UI;

/// <summary>
/// The child windows of a layer or window, bottom to top, each with the next free band of sorting orders and depth.
/// The container's own width only grows, so closing a window never shifts the layers above.
/// </summary>
public sealed class UIWindowContainer
{
    /// <summary>Matches every window in a lookup by name.</summary>
    public const string AnyWindow = "*";

    readonly List<UIWindow> _childWindows = [];

    public UIBranchNode? owner { get; private set; }

    public UIBranchNode? parentOwner => owner?.parentBranchNode;

    public UIWindowContainer? parentContainer => parentOwner?.GetWindowContainer();

    public IReadOnlyList<UIWindow> childWindows => _childWindows;

    public int sortCapacity
    {
        get => Band.Orders;
        set
        {
            // Setting the present value again, even 0, passes without an error and Resize ignores
            // it. A smaller value is taken as it is, but the next Repack widens the band again to
            // what the windows use.
            if (value > 0 || value == sortCapacity)
                Resize(Band with { Orders = value });
            else
                Log.Error($"SortCapacity:{value} is NOT Greater than 0.");
        }
    }

    public float planeCapacity
    {
        get => Band.Depth;
        set
        {
            if (value >= 0)
                Resize(Band with { Depth = value });
            else
                Log.Error($"PlaneCapacity:{value} is NOT Greater than 0.");
        }
    }

    internal Band Band { get; set; }

    public int NumberOfWindows(string windowName) => _childWindows.Count(window => Matches(window, windowName));

    public bool HasAnyWindow(string windowName) => GetWindow(windowName, 0) != null;

    public bool ContainsWindow(UIWindow uiWindow) => _childWindows.Contains(uiWindow);

    public UIWindow? GetWindowAtIndex(int windowIndex) => GetWindow(AnyWindow, windowIndex);

    public UIWindow? GetLastChildWindow() => GetWindowAtIndex(-1);

    /// <summary>Counts the windows of that name from the bottom (0, 1, …) or from the top (-1, -2, …).</summary>
    public UIWindow? GetWindow(string windowName, int atIndex)
    {
        // The complement turns -1 into 0 and -2 into 1, the number of matches to pass over from
        // the top. With keys A, B, A, asking for A at -2 skips the top A, ignores B without
        // counting it, and returns the bottom A. Too few matches give null.
        var toSkip = atIndex < 0 ? ~atIndex : atIndex;
        for (var i = 0; i < _childWindows.Count; i++)
        {
            var window = atIndex < 0 ? _childWindows[^(i + 1)] : _childWindows[i];
            if (Matches(window, windowName) && toSkip-- == 0)
                return window;
        }
        return null;
    }

    /// <summary>
    /// Adds to a list that is passed in without clearing it first.
    /// </summary>
    public List<UIWindow> GetWindowList(string windowName, List<UIWindow>? list = null)
    {
        list ??= [];
        foreach (var window in _childWindows)
        {
            if (Matches(window, windowName))
                list.Add(window);
        }
        return list;
    }

    /// <summary>Drops the windows that were destroyed or released behind the root's back, and says how many.</summary>
    public int CheckAllInvalidChildWindows()
    {
        var before = _childWindows.Count;
        // Runs from the top down so that a removal does not shift the entries still to be checked.
        for (var i = before - 1; i >= 0; i--)
        {
            var window = _childWindows[i].OrNull();
            if (window is { IsInitialised: true })
                continue;
            Log.Error($"{this} Check INVALID ChildWindow:{window?.ToString() ?? "NULL"} at Index:{i}. Remove It.");
            _childWindows.RemoveAt(i);
        }
        // Only the indexes are refreshed here; the remaining windows keep their orders and depth
        // until the next Repack.
        Renumber();
        return before - _childWindows.Count;
    }

    public override string ToString() =>
        owner == null ? "UIWindowContainer(Null)" : $"UIWindowContainer([{owner.GetType().Name}]{owner.GetFixName()})";

    internal void Init(UIBranchNode newOwner) => owner = newOwner;

    /// <summary>
    /// Forgets the windows without changing their parent or index. Band stays too, and a reused
    /// window gets it reset in ResetToTemplate.
    /// </summary>
    internal void Release()
    {
        owner = null;
        _childWindows.Clear();
    }

    internal bool AppendWindow(UIWindow uiWindow)
    {
        if (owner == null || ContainsWindow(uiWindow))
            return false;
        _childWindows.Add(uiWindow);
        uiWindow.parentBranchNode = owner;
        // Stores the index without raising onWindowIndex; that happens in callWindowIndex.
        uiWindow.StoreIndex(_childWindows.Count - 1);
        uiWindow.JoinSorting(uiWindow.canvas);
        Repack();
        return true;
    }

    /// <summary>With <paramref name="trimLayer"/>, the windows above move down into the band that came free.</summary>
    internal bool RemoveWindow(UIWindow toRemoveWindow, bool trimLayer)
    {
        if (!_childWindows.Remove(toRemoveWindow))
            return false;
        toRemoveWindow.StoreIndex(UIWindow.InvalidWindowIndex);
        toRemoveWindow.parentBranchNode = null;
        // Without trimming, the gap lasts until something else repacks. The container keeps its
        // width either way, because Repack does not narrow it.
        if (trimLayer)
            Repack();
        Renumber();
        return true;
    }

    internal bool ChangeWindowIndex(UIWindow toMoveWindow, int windowIndex)
    {
        // This value marks a window without a place, so it is turned down quietly instead of being
        // counted from the top.
        if (windowIndex == UIWindow.InvalidWindowIndex)
            return false;
        // Comes before the lookup, since dropping dead windows shifts the indexes and WhyNotMove
        // reads the node of each window in the range.
        CheckAllInvalidChildWindows();
        var from = _childWindows.IndexOf(toMoveWindow);
        // With four windows, -1 becomes 3, the top, while -5 becomes -1 and is refused below.
        var to = windowIndex < 0 ? windowIndex + _childWindows.Count : windowIndex;
        if (WhyNotMove(toMoveWindow, from, to) is { } reason)
        {
            Log.Error($"Can not Change Window:{toMoveWindow} Index:{windowIndex}. {reason}");
            return false;
        }
        if (from == to)
            return false;

        // Has to be read before the list changes, while the entry at the target is still the
        // window being displaced. Removing and then inserting at the same target puts the window
        // exactly there: moving A to 2 in A, B, C gives B, C, A.
        toMoveWindow.Node.SiblingIndex = _childWindows[to].Node.SiblingIndex;
        _childWindows.RemoveAt(from);
        _childWindows.Insert(to, toMoveWindow);
        Repack();
        Renumber();
        return true;
    }

    /// <summary>Lays the windows back to back behind the owner's own band, and widens the container to hold them.</summary>
    internal void Repack()
    {
        if (!owner.Exists())
            return;
        var used = default(Band);
        for (var i = 0; i < _childWindows.Count; i++)
        {
            if (_childWindows[i] is not { IsDestroyed: false } window)
                continue;
            // The owner's own band comes first. With a base of 100, an own band of 2 orders and
            // windows needing 2 and 5, the bases are 102 and 104, and 7 orders are used. Destroyed
            // windows take no room.
            var start = owner.OwnBand + used;
            window.sortOrderBase = owner.sortOrderBase + start.Orders;
            window.Node.LocalPosition = window.Node.LocalPosition with { Z = -start.Depth };
            used += window.WholeBand;
        }
        // The children's depth is in the owner's local units, so it is scaled to the units
        // outside: 20 at a Z scale of 0.5 counts as 10.
        Resize(Band.Max(Band, used with { Depth = used.Depth * owner.Node.LocalScale.Z }));
    }

    /// <summary>
    /// A destroyed window does not match even AnyWindow, so lookups by index count only the windows
    /// that still exist.
    /// </summary>
    static bool Matches(UIWindow window, string name) => window.Exists() && (name == AnyWindow || window.assetKey == name);

    string? WhyNotMove(UIWindow window, int from, int to)
    {
        if (from < 0)
            return $"Old WindowIndex:{window.windowIndex} is INVALID.";
        if (to < 0 || to >= _childWindows.Count)
            return "New WindowIndex is INVALID.";
        // The move is carried out through sibling indexes, which only compare nodes under one
        // parent, so the whole range between the two places must share it.
        for (var i = Math.Min(from, to); i <= Math.Max(from, to); i++)
        {
            if (_childWindows[i].Node.Parent != window.Node.Parent)
                return $"Not all of child windows has the SAME parent:{window.Node.Parent?.Path}";
        }
        return null;
    }

    void Resize(Band band)
    {
        // Ends the climb through the owners as soon as a width stays the same.
        if (Band == band)
            return;
        Band = band;
        owner?.OnBandChanged();
    }

    void Renumber()
    {
        for (var i = 0; i < _childWindows.Count; i++)
        {
            // Stored before the call so that a listener reads the new index, though windows
            // further up may still hold their old one. callWindowIndex skips an index it has
            // already reported.
            _childWindows[i].StoreIndex(i);
            _childWindows[i].callWindowIndex(i);
        }
    }
}
