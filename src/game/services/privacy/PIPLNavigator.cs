/*
 * Keeps the player's path through the privacy pages as a stack of types, and looks the pages
 * themselves up in a dictionary filled from the children of itemsRoot. Push and Pop close the page
 * on top before they change the stack, then open the new top. PIPLManager sets the first page
 * before the scene loads, and OnCreated reads it.
 */
namespace Qinghe.Services;

/// <summary>The path of pages that the player has taken. Only the last one shows.</summary>
public sealed class PIPLNavigator : Component, IScreenOverWindows
{
    static readonly PerRun<PIPLNavigator?> Latest = new(() => null);

    public SceneNode itemsRoot = null!;
    public Button btnClose = null!;

    readonly Dictionary<PIPLItemType, PIPLItem> _items = [];
    readonly Stack<PIPLItemType> _stack = [];

    public static PIPLNavigator Instance =>
        Latest.Value ?? throw new InvalidOperationException("The privacy scene is not loaded.");

    /// <summary>
    /// The lookup can't miss, because Push stacks a type only after finding its page.
    /// </summary>
    public PIPLItem? Top => _stack.TryPeek(out var type) ? _items[type] : null;

    public PIPLItem? GetPIPLItem(PIPLItemType type) => _items.GetValueOrDefault(type);

    // A page whose own back button is switched off is left by the screen's close button, as a tap could.
    public SceneNode? LeavingButton =>
        Top?.btnClose is { IsLive: true, Interactable: true } back ? back.Node : btnClose.OrNull()?.Node;

    public void Push(PIPLItemType type, object? data = null)
    {
        if (GetPIPLItem(type) is not { } page)
        {
            Log.Info("PIPLNavigator key is not exist!");
            return;
        }
        Top?.Close();
        _stack.Push(type);
        Show(page, data);
    }

    /// <summary>
    /// The page underneath reopens with null data, not with what it was first pushed with. Popping
    /// the last page leaves none showing.
    /// </summary>
    public void Pop()
    {
        Top?.Close();
        if (_stack.TryPop(out _) && Top is { } page)
            Show(page, data: null);
    }

    public void Clear()
    {
        while (_stack.Count > 0)
            Pop();
    }

    protected override void OnCreated()
    {
        Latest.Value = this;
        btnClose.Clicked.Add(PIPLManager.Instance.Close);
        foreach (var page in itemsRoot.Children.Select(child => child.Require<PIPLItem>()))
        {
            page.Close();
            _items.Add(page.type, page);
        }
        // Comes after the loop, since Push ignores a type that is not yet filed.
        Push(PIPLManager.Instance.type);
    }

    protected override void OnEnabled() => ScreensOverWindows.Add(this);

    protected override void OnDisabled() => ScreensOverWindows.Remove(this);

    static void Show(PIPLItem page, object? data)
    {
        page.Open(data);
        ResetItemPos(page.Node);
    }

    static void ResetItemPos(SceneNode page) => page.Stretch();
}
