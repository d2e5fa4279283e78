/*
 * Opens windows at once and gives them their views over later updates. DoOpenUIWindow enters a
 * window in _openedWindows under its id and queues that id; CreateWaitingViews then copies, pools
 * or loads a view for it, and InvokeQueuedViewMethods flushes the calls that were held until the
 * view was there. The queues hold ids and not windows, so one that has gone in the meantime is
 * looked up as null and skipped.
 */
namespace Qinghe.UI;

// A window opens at once; its view follows in a later step, from a pool or from a template that may have to be loaded.
public sealed partial class UIRoot
{
    readonly Dictionary<int, UIWindow> _openedWindows = [];
    readonly List<int> _delayViewOpenWindows = [];
    readonly List<int> _invokeOpenedViewMethodWindows = [];
    /// <summary>
    /// Raised before each use, so the first window gets 1. Pooled, cloned and adopted frames all
    /// draw from it, which keeps their keys in _openedWindows apart.
    /// </summary>
    int _lastWindowId;

    /// <summary>Opens a window on top of a layer's or window's stack. Its node goes under that one's, or under another.</summary>
    public UIWindow? OpenUIWindow(string assetKey, UIBranchNode holder, SceneNode? parent = null) =>
        DoOpenUIWindow(NewUIWindowForAssetKey(assetKey, parent ?? holder.Node), holder);

    /// <summary>
    /// A frame that was never initialised is itself the template and is cloned with the view inside
    /// it. Otherwise a pooled frame is taken, and CreateView later copies the view's node into it.
    /// </summary>
    internal UIWindow? OpenFromTemplate(UIWindow? frame, UIViewBase view, UIBranchNode holder, SceneNode? parent)
    {
        UIWindow? window;
        if (frame is { IsInitialised: false })
        {
            // The clone goes beside its template where that has a parent in a scene; a template
            // outside any scene falls back to the given parent, then to the holder.
            var home = frame.Node.Parent is { Scene: not null } placed ? placed : parent ?? holder.Node;
            window = frame.Node.Clone(home).SetActive(true).Require<UIWindow>();
            window.Init(view.KeyOrName, null, ++_lastWindowId);
            window.nativeView = window.ViewInPlace;
        }
        else
        {
            window = NewUIWindowForAssetKey(view.KeyOrName, parent ?? holder.Node);
            window?.userViewTemplate = view.Node;
        }
        return DoOpenUIWindow(window, holder);
    }

    internal void MarkWindowToInvokeViewMethod(int uiWindowID)
    {
        if (!_invokeOpenedViewMethodWindows.Contains(uiWindowID))
            _invokeOpenedViewMethodWindows.Add(uiWindowID);
    }

    internal void onWindowLoadViewAssetDone(UIWindow window)
    {
        // The load only queues the id again. The view itself is made by the next
        // CreateWaitingViews, which finds the pool by the same key.
        if (GetViewObjPool(window.assetKey!, create: false) != null)
            _delayViewOpenWindows.Add(window.internalID);
        else
            Log.Error($"[UIWindow] No Mould Asset in Runtime Pool:{window.assetKey}");
    }

    /// <summary>Empties a queue into a working list, so that what is queued meanwhile waits for the next step.</summary>
    static ListFromPool<T> Drain<T>(List<T> queue)
    {
        var taken = ListFromPool<T>.InstancePool.GetObject();
        taken.AddRange(queue);
        queue.Clear();
        return taken;
    }

    UIWindow? OpenedWindow(int id) => _openedWindows.GetValueOrDefault(id).OrNull();

    UIWindow? DoOpenUIWindow(UIWindow? window, UIBranchNode holder)
    {
        // A null window, from a frame pool that failed, ends here too, so callers need not check
        // before they pass it on.
        if (window == null || !holder.GetWindowContainer().AppendWindow(window))
            return null;
        window.IsOpen = true;
        window.canvas?.TakesPointer = true;
        _openedWindows[window.internalID] = window;
        holder.CallOnChildWindowOpen(window);
        window.callWindowIndex(window.windowIndex);
        _delayViewOpenWindows.Add(window.internalID);
        // Marks the key as the latest used. Where that pushes out the oldest key, the handler set
        // in Init evicts that key's pool.
        _viewObjPoolLRU.Add(window.assetKey!);
        return window;
    }

    void CreateWaitingViews()
    {
        using var waiting = Drain(_delayViewOpenWindows);
        foreach (var id in waiting)
        {
            // A window that has its view already, or is no longer open, is passed over.
            if (OpenedWindow(id) is { viewObject: null } window)
                CreateView(window, window.assetKey!);
        }
    }

    /// <summary>
    /// Tries the sources in order: the caller's template, the view already in the frame, the pool,
    /// a load, and last a copy of an open view registered for the key. The view in the frame is
    /// used itself; both templates are copied.
    /// </summary>
    void CreateView(UIWindow window, string assetKey)
    {
        if ((CopyInto(window, window.userViewTemplate) ?? window.nativeView.OrNull()?.Node.SetActive(true)) is { } given)
        {
            window.SetViewObjThenOpen(given);
            return;
        }

        var pool = GetViewObjPool(assetKey, create: true)!;
        // A load that is done without having given a template has failed, and is not waited for again.
        var mayStillLoad = pool.CanLoadAsset() && pool.loadAsyncOp is not { IsDone: true };
        // With an empty pool whose load is done, mayStillLoad is false, so the window falls
        // through to the registered view or the error and does not ask for the load again on every
        // pass.
        if (pool.CanGetObject() && pool.GetInstance(window.Node) is { } pooled)
            window.SetViewObjThenOpen(pooled);
        else if (mayStillLoad)
            pool.LoadAssetAsync(window.LoadCallback);
        else if (CopyInto(window, GetRegisterTemplateUIView(assetKey)?.Node) is { } copy)
            window.SetViewObjThenOpen(copy);
        else
            Log.Error($"Miss UIViewBase Asset For AssetKey:{assetKey}");
    }

    static SceneNode? CopyInto(UIWindow window, SceneNode? view) => view.OrNull()?.Clone(window.Node).SetActive(true);

    void InvokeQueuedViewMethods()
    {
        using var marked = Drain(_invokeOpenedViewMethodWindows);
        foreach (var id in marked)
        {
            if (OpenedWindow(id) is not { } window)
                continue;
            // The queue was emptied by Drain, so marking the id again puts it off to the next
            // update and does not prolong this loop.
            if (window.viewObject == null)
                MarkWindowToInvokeViewMethod(id);
            else
                window.FlushInvokingAllViewMethodsAfterOpen();
        }
    }
}
