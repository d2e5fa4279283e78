namespace Qinghe.UI;

public sealed partial class UIRoot
{
    /// <summary>Takes over the pools and layers of a root that has not woken. Layers of the same name become one.</summary>
    public void MergeOtherUIRoot(UIRoot otherRoot)
    {
        if (_phase != Phase.Running || otherRoot._phase != Phase.New)
            return;
        otherRoot.m_ComponentPools.ForEach(MergeFramePool);
        otherRoot.m_ComponentPools.Clear();
        otherRoot.m_ObjectPools.ForEach(MergeViewPool);
        otherRoot.m_ObjectPools.Clear();

        var incoming = otherRoot.LayersInPlace();
        foreach (var layer in incoming)
            MergeLayer(layer, otherRoot.uiCamera ?? layer.uiCamera);

        // Our own layers stay at the bottom; the shared and new ones follow in the other root's order.
        var ordered = _layers.OrderBy(layer => incoming.FindIndex(other => other.Name == layer.Name)).ToList();
        _layers.Clear();
        _layers.AddRange(ordered);
        RestackAllLayers();
        _layers.ForEach(layer => layer.RecycleChildrenInstances());
    }

    void MergeFramePool(ComponentPool other)
    {
        if (GetComponentPool(other.poolName) is not { } own)
        {
            AddComponentPool(other);
            return;
        }
        other.cacheCmp.ForEach(own.ReleaseObject);
        other.cacheCmp.Clear();
    }

    void MergeViewPool(EngineObjectPool other)
    {
        if (!other.Exists() || string.IsNullOrEmpty(other.poolName))
            return;
        if (GetEngineObjectPool(other.poolName) is not { } own)
        {
            other.Node.SetActive(false).SetParent(Node);
            m_ObjectPools.Add(other);
            return;
        }
        other.cacheObjList.ForEach(own.ReleaseObject);
        other.cacheObjList.Clear();
    }

    void MergeLayer(UILayer layer, Camera? camera)
    {
        if (GetUILayer(layer.Name) is { } own)
        {
            foreach (var child in layer.Node.Children.ToArray())
                child.SetParent(own.Node);
            return;
        }
        layer.uiCamera = camera == null ? null : CameraAtDepthOf(camera);
        layer.Node.SetParent(Node);
        layer.Init();
        _layers.Add(layer);
    }

    Camera CameraAtDepthOf(Camera camera) =>
        _layers.Select(layer => layer.uiCamera).FirstOrDefault(own => own?.Depth == camera.Depth)
        ?? camera.Node.Clone(Node).Require<Camera>();

    void RestackAllLayers()
    {
        var (order, distance, overriding) = (0, -1f, false);
        foreach (var layer in _layers)
        {
            layer.Node.BringToFront();
            // A layer that is not sorted on its own would be drawn under the ones before it that are.
            if (overriding && !layer.overrideSorting)
                Log.Warning($"Force UILayer:{layer} Override Sorting.");
            layer.overrideSorting = overriding |= layer.overrideSorting;
            layer.sortOrderBase = layer.sortLayerID == SortingLayers.Default ? order : 0;
            layer.planeDistance = distance;
            (order, distance) = (layer.sortOrderBase + layer.WholeBand.Orders, distance - layer.WholeBand.Depth);
        }
    }
}
