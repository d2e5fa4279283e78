namespace Qinghe.UI;

/// <summary>The rig behind a mask: a canvas with a camera of its own, which sees only a shape that follows a target.</summary>
public sealed class UIMaskWithFollowerRT : Component
{
    /// <summary>Carries the opening's shape, and one follower for each kind of target.</summary>
    public SceneNode? m_Follower;

    readonly List<IUIFollower> _followerList = [];

    public Camera? canvasCamera => Node.GetInChildren<Canvas>()?.Camera.OrNull();

    public RenderTarget? renderTexture => canvasCamera?.Target;

    public IUIFollower? activeFollower => _followerList.Find(follower => follower.Enabled);

    /// <summary>Switches on the first follower that can follow the target, and the others off.</summary>
    public void SetFollowTarget(EngineObject? target)
    {
        if (!target.Exists())
            return;
        var chosen = _followerList.Find(follower => follower.CanFollowTarget(target));
        _followerList.ForEach(follower => follower.Enabled = follower == chosen);
        chosen?.SetFollowTarget(target);
    }

    /// <summary>Scales the rig like the root's canvas. A render target keeps no pixels, so it suits every screen size.</summary>
    public void UpdateRenderTexture(UIRoot uiRoot)
    {
        if (canvasCamera is not { } camera)
            return;
        camera.Target ??= new RenderTarget();
        Node.GetInChildren<Canvas>()!.ScaleFactor = uiRoot.canvas?.ScaleFactor ?? 1;
    }

    protected override void OnCreated()
    {
        _followerList.AddRange(m_Follower?.Components.OfType<IUIFollower>() ?? []);
        _followerList.ForEach(follower => follower.Enabled = false);
    }
}
