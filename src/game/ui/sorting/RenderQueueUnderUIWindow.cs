namespace Qinghe.UI;

/// <summary>Gives parts of a view private copies of their materials, so that their render queue can be set apart.</summary>
public abstract class RenderQueueUnderUIWindow : rendererUnderUIWindow
{
    const int MaxQueue = 5000;

    readonly Dictionary<Material, Material> _copies = [];

    public int matRenderQueue
    {
        get;
        set => (field, isDirty) = (value, isDirty || field != value);
    } = -1;

    /// <summary>Parts that shared a material share its copy.</summary>
    protected Material? CopyOf(Material? shared) =>
        shared == null ? null : _copies[shared] = _copies.GetValueOrDefault(shared) ?? shared.Copy();

    protected override void onDirtyUpdate(UIWindow window)
    {
        if (matRenderQueue is < 0 or > MaxQueue)
        {
            Log.Error($"UpdateRenderQueue:{Node.Path} Fail, Invalid Queue Value:{matRenderQueue}");
            return;
        }
        foreach (var copy in _copies.Values)
            copy.RenderQueue = matRenderQueue;
    }
}
