namespace Qinghe.UI;

/// <summary>A named stack of windows, directly under the root. Later layers are drawn over earlier ones.</summary>
public sealed class UILayer : UIBranchNode
{
    public const string Normal = "Normal";
    public const string Top = "Top";

    /// <summary>Stands for every layer in a lookup.</summary>
    public const string Any = "*";

    /// <summary>The layer's own camera if it was given one, else the root's.</summary>
    public Camera? uiCamera
    {
        get => field.OrNull() ?? uiRoot?.uiCamera;
        set
        {
            field = value;
            canvas?.Camera = value;
        }
    }

    /// <summary>Whether the layer and its windows are sorted by their bands, not just drawn in tree order.</summary>
    public bool overrideSorting
    {
        get;
        set
        {
            field = value;
            canvas?.OverrideSorting = value;
        }
    }

    public int sortLayerID
    {
        get;
        set
        {
            field = value;
            canvas?.SortingLayer = value;
        }
    }

    /// <summary>A name that no sorting layer has changes nothing.</summary>
    public string? sortLayerName
    {
        get => SortingLayers.NameOf(sortLayerID);
        set
        {
            if (SortLayerUtil.ConvertNameToID(value, out var id))
                sortLayerID = id;
        }
    }

    public float planeDistance
    {
        get => Node.LocalPosition.Z;
        set => Node.LocalPosition = Node.LocalPosition with { Z = value };
    }

    public override string GetFixName() => Name;

    public override void Init()
    {
        base.Init();
        if (canvas is not { } own)
            return;
        (own.Camera, own.OverrideSorting) = (uiCamera, overrideSorting);
        (own.SortingLayer, own.SortingOrder) = (sortLayerID, sortOrderBase);
    }

    /// <summary>Turns the inactive windows and views that were authored under the layer into pool stock.</summary>
    public void RecycleChildrenInstances()
    {
        if (uiRoot is not { } root)
            return;
        foreach (var child in Node.Children.Where(child => !child.ActiveSelf).Reverse())
        {
            var window = child.Get<UIWindow>();
            if (window is { IsInitialised: true })
                continue;
            if ((window != null ? window.ViewInPlace : child.Get<UIViewBase>()) is { } view)
                root.RecycleUIViewInstanceToPool(view);
            if (window != null)
                root.RecycleUIWindowInstanceToPool(window);
        }
    }

    internal override void OnBandChanged() => uiRoot?.RestackLayersAbove(this);
}
