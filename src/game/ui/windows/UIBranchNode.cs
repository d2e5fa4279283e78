namespace Qinghe.UI;

public interface IHasFixName
{
    /// <summary>The name that lookups go by.</summary>
    string? GetFixName();
}

/// <summary>A layer or a window: a node of the window tree, which holds an ordered stack of child windows.</summary>
public abstract class UIBranchNode : Component, IHasFixName
{
    readonly UIWindowContainer _windowContainer = new();
    UIBranchNode? _parentBranchNode;
    int _sortOrderBase;

    public event Action<UIWindow>? onChildWindowOpen;

    public event Action<UIWindow>? onChildWindowClose;

    public bool IsInitialised => _windowContainer.owner != null;

    public Canvas? canvas => Get<Canvas>();

    public UIBranchNode? parentBranchNode
    {
        get => _parentBranchNode.OrNull() ?? Node.Parent?.GetInParents<UIBranchNode>();
        internal set => _parentBranchNode = value;
    }

    public UILayer? uiLayer => this as UILayer ?? parentBranchNode?.uiLayer;

    public UIRoot? uiRoot => parentBranchNode?.uiRoot ?? Node.GetInParents<UIRoot>();

    /// <summary>The first sorting order of this node's band.</summary>
    public int sortOrderBase
    {
        get => _sortOrderBase;
        set
        {
            if (_sortOrderBase == value)
                return;
            _sortOrderBase = value;
            onSortOrderBaseChanged(value);
        }
    }

    /// <summary>What the node keeps for itself, in front of which its children begin. A layer keeps nothing.</summary>
    internal virtual Band OwnBand => default;

    internal Band WholeBand => OwnBand + _windowContainer.Band;

    public abstract string? GetFixName();

    public UIWindowContainer GetWindowContainer() => _windowContainer;

    public virtual void Init() => _windowContainer.Init(this);

    public virtual void Release()
    {
        (onChildWindowOpen, onChildWindowClose, _parentBranchNode) = (null, null, null);
        _windowContainer.Release();
    }

    public override string ToString() => $"[{GetType().Name}]{GetFixName()}({Node.Path})";

    internal void CallOnChildWindowOpen(UIWindow childWindow) => Log.Guard(onChildWindowOpen, childWindow);

    internal void CallOnChildWindowClose(UIWindow childWindow) => Log.Guard(onChildWindowClose, childWindow);

    /// <summary>Makes whatever stands above this node move out of the way of its wider band.</summary>
    internal abstract void OnBandChanged();

    protected virtual void onSortOrderBaseChanged(int sortingOrder)
    {
        canvas?.SortingOrder = sortingOrder;
        _windowContainer.Repack();
    }

    protected override void OnDestroyed() => Release();
}
