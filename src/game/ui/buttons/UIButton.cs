namespace Qinghe.UI;

/// <summary>A button whose click also names the button, so that one handler can serve a list of them.</summary>
public class UIButton : Button
{
    public EngineEvent_EngineObject onClick { get; } = new();

    public void Press()
    {
        if (!Interactable || !IsLive)
            return;
        Clicked.Raise();
        onClick.Raise(this);
    }

    public override void OnClick(PointerEvent pointer) => Press();

    /// <summary>A press that does not come from the pointer.</summary>
    public virtual void OnSubmit() => Press();

    public virtual void ClearAllListeners() => onClick.Clear();

    protected override void OnDestroyed() => ClearAllListeners();
}
