namespace Qinghe.UI;

/// <summary>Covers the screen except for an opening over a target, and reports which of the two was tapped.</summary>
public sealed class UIMaskWithFollowerView : UIViewBase
{
    /// <summary>The template of the rig, of which each opening makes a new copy.</summary>
    public SceneNode? mouldRT;

    /// <summary>Shows the mask, on a <see cref="TargetImage"/> beside it.</summary>
    public Button? m_Background;

    /// <summary>Lies over the opening, kept there by a follower beside it.</summary>
    public Button? m_Highlight;

    UIMaskWithFollowerRT? _maskRT;

    /// <summary>True for a tap on the opening, false for one on the mask. Listeners are dropped on closing.</summary>
    public EngineEvent_Bool onMaskClick { get; } = new();

    public UIMaskWithFollowerRT? maskRT => _maskRT = _maskRT.OrNull() ?? NewRig();

    public void SetFollowTarget(EngineObject? target) => maskRT?.SetFollowTarget(target);

    protected override void OnViewOpen()
    {
        if (maskRT == null || uiWindow?.uiRoot is not { } root)
            return;
        root.onScreenSizeChanged.Add(OnScreenSizeChanged);
        OnScreenSizeChanged(root.screenSize);
        m_Background?.Clicked.Add(OnBackgroundClick);
        m_Highlight?.Clicked.Add(OnHighlightClick);
    }

    protected override void OnViewClose()
    {
        uiWindow?.uiRoot?.onScreenSizeChanged.Remove(OnScreenSizeChanged);
        _maskRT.OrNull()?.Node.Destroy();
        _maskRT = null;
        m_Background?.Clicked.Remove(OnBackgroundClick);
        m_Highlight?.Clicked.Remove(OnHighlightClick);
        onMaskClick.Clear();
    }

    UIMaskWithFollowerRT? NewRig()
    {
        if (mouldRT.OrNull()?.Get<UIMaskWithFollowerRT>() == null)
            return null;
        var rig = mouldRT!.Clone().SetActive(true).Require<UIMaskWithFollowerRT>();
        m_Highlight?.Get<IUIFollower>()?.SetFollowTarget(rig.m_Follower);
        return rig;
    }

    void OnScreenSizeChanged(Vector2 size)
    {
        if (maskRT is not { } rig || uiWindow?.uiRoot is not { } root)
            return;
        rig.UpdateRenderTexture(root);
        m_Background?.Get<TargetImage>()?.Target = rig.renderTexture;
    }

    void OnBackgroundClick() => onMaskClick.Raise(false);

    void OnHighlightClick() => onMaskClick.Raise(true);
}
