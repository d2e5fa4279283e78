namespace Qinghe.UI;

/// <summary>A button that ignores taps for a moment after one that it took.</summary>
public sealed class UICDButton : UIButton
{
    public float m_CD = 0.5f;

    double _lastStamp;

    public override void OnClick(PointerEvent pointer)
    {
        if (Time.RealElapsed - _lastStamp < m_CD)
            return;
        Press();
        _lastStamp = Time.RealElapsed;
    }
}
