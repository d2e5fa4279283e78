using System.Collections;

namespace Qinghe.UI;

/// <summary>One toast, which grows to fit its text. It keeps real time, whatever the game's speed.</summary>
public sealed class UIToastItem : Component
{
    public Label m_Message = null!;
    public Vector2 m_TextPadding;

    /// <summary>Seconds over which it grows.</summary>
    public float m_FadeTimePadding = 0.2f;

    Vector2 _originSize;

    public void ShowMessage(string msg, float duration, Action<UIToastItem>? onComplete) =>
        StartRoutine(StartShowMessage(msg, duration, onComplete));

    protected override void OnCreated() => _originSize = Node.Size;

    IEnumerator StartShowMessage(string msg, float duration, Action<UIToastItem>? onComplete)
    {
        m_Message.Text = msg;
        // The text knows its size only after the frame's layout.
        yield return null;
        var finalSize = m_Message.Node.Size + m_TextPadding;
        var start = Time.RealElapsed;
        while (true)
        {
            var elapsed = (float)(Time.RealElapsed - start);
            Node.Size = Maths.Lerp(_originSize, finalSize, m_FadeTimePadding > 0 ? elapsed / m_FadeTimePadding : 1);
            if (elapsed >= duration)
                break;
            yield return null;
        }
        onComplete?.Invoke(this);
    }
}
