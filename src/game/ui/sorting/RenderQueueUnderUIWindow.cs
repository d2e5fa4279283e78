namespace Qinghe.UI;

/// <summary>Gives parts of a view private copies of their materials, so that their render queue can be set apart.</summary>
public abstract class RenderQueueUnderUIWindow : rendererUnderUIWindow
{
    const int MaxQueue = 5000;

    public int matRenderQueue
    {
        get;
        set => (field, isDirty) = (value, isDirty || field != value);
    } = -1;

    /// <summary>One for each material that the parts had; those that shared a material share its copy.</summary>
    protected List<Material> Copies { get; } = [];

    protected override void onDirtyUpdate(UIWindow window)
    {
        if (matRenderQueue is < 0 or > MaxQueue)
        {
            Log.Error($"UpdateRenderQueue:{Node.Path} Fail, Invalid Queue Value:{matRenderQueue}");
            return;
        }
        foreach (var copy in Copies)
            copy.RenderQueue = matRenderQueue;
    }
}
