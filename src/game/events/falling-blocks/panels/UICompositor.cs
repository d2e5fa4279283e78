/*
 * Shows one panel at a time: a push hides the panel on top, and a pop brings back the one below.
 */
namespace Qinghe.Events.FallingBlocks;

/// <summary>Keeps only the top of a stack of panels in view.</summary>
public sealed class UICompositor(MyStack<BasePanel> panels)
{
    public void PushPanel(BasePanel target)
    {
        if (panels.Peek() == target)
            return;
        // A panel from lower down moves to the top, so it is never in the stack twice.
        panels.Remove(target);
        if (panels.Peek() is { } covered)
        {
            // A panel without the stack flag is dropped, so closing the new one passes it over.
            if (!covered.stack)
                panels.Pop();
            covered.Hide();
        }
        panels.Push(target.Show());
    }

    public void PopPanel()
    {
        panels.Pop()?.Hide();
        panels.Peek()?.Show();
    }

    public void ClearAllPanel()
    {
        panels.Peek()?.Hide();
        panels.Clear();
    }
}
