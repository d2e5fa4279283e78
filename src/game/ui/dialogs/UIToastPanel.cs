/*
 * Shows queued messages as toasts taken from a component pool. ShowToast stores the message in a
 * queue in the window's user data and asks for ShowNextMessage by name, so messages can wait there
 * until the view is open. Each such call takes one message, and each finished toast returns to the
 * pool through OnItemShowComplete, which closes the window after the last.
 */
namespace Qinghe.UI;

/// <summary>A stack of short messages. The window closes itself when the last one has gone.</summary>
public sealed class UIToastPanel : UIViewBase
{
    public const string DefaultKey = "ToastPanel";

    const string QueueKey = "msgQueue";

    public ComponentPool? m_ItemPool;
    public LayoutGroup? m_LayoutGroup;
    public float m_ShowTime = 1;

    /// <summary>
    /// Toasts taken from the pool and not yet returned. OnViewClose releases what is left in it.
    /// </summary>
    readonly List<UIToastItem> _showingItems = [];

    public static void ShowToast(string message, string assetKey = DefaultKey, string? layerName = null)
    {
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(assetKey, layerName) is not { } window)
            return;
        // Queued before the call is asked for, since a view that is already open may run it at
        // once.
        QueueOf(window).Enqueue(message);
        window.InvokeViewMethodAfterOpen(nameof(ShowNextMessage));
    }

    public void ShowNextMessage()
    {
        // The dequeue is tested last, so an earlier failure leaves the message in the queue.
        if (m_ItemPool == null || m_LayoutGroup == null || uiWindow == null || !QueueOf(uiWindow).TryDequeue(out var message))
            return;
        var item = m_ItemPool.GetObject<UIToastItem>(m_LayoutGroup.Node)!;
        _showingItems.Add(item);
        item.ShowMessage(message, m_ShowTime, OnItemShowComplete);
    }

    /// <summary>
    /// Registers the method that ShowToast asks for by name.
    /// </summary>
    protected override void OnCreated() => RegisterMethodAction(ShowNextMessage);

    protected override void OnViewOpen() { }

    // The view is pooled, so a message cut short by an outside close would hang in the stack for good.
    protected override void OnViewClose()
    {
        foreach (var item in _showingItems)
            m_ItemPool?.ReleaseObject(item);
        _showingItems.Clear();
    }

    /// <summary>
    /// The first call for a window creates its queue; later ones get the same one.
    /// </summary>
    static Queue<string> QueueOf(UIWindow window) =>
        (Queue<string>)(window.GetUserData(QueueKey, create: true)!.userObject ??= new Queue<string>());

    void OnItemShowComplete(UIToastItem item)
    {
        m_ItemPool?.ReleaseObject(item);
        // Off the list before the window closes, so that OnViewClose does not release it a second
        // time.
        _showingItems.Remove(item);
        if (_showingItems.Count == 0)
            CloseParentWindow();
    }

    [Window(DefaultKey)]
    static SceneNode Layout() => Kit.Hud<UIToastPanel>((panel, screen) =>
    {
        panel.m_LayoutGroup = screen.Column(name: "Messages").Pin(Anchor.Top, 0, -360).Require<LayoutGroup>();
        var idle = screen.AddChild("Idle");
        var toast = idle.Area(120, 88, "Toast").Backed(Palette.Paper, Palette.Ink, 5, 44).Hidden();
        var message = toast.AddChild("Window").Stretch(new Insets(16, 4)).Add<Clip>().Node.Label(size: 38, name: "Message");
        message.Node.Require<TextFitter>().MaxWidth = 840;
        // The padding is added to the text's size as a whole, not per side: a text 200 wide ends
        // in a toast 296 wide.
        toast.Add(new UIToastItem { m_Message = message, m_TextPadding = new Vector2(96, 40) });
        panel.m_ItemPool = idle.Add(new ComponentPool { mouldAsset = toast });
    });
}
