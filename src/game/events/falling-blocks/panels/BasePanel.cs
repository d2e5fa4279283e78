namespace Qinghe.Events.FallingBlocks;

/// <summary>One screen of the toy.</summary>
public abstract class BasePanel : Component
{
    /// <summary>Whether it waits under a panel that is shown over it, to come back afterwards.</summary>
    public bool stack;

    public abstract void Init();

    public abstract BasePanel Show();

    public abstract void Hide();
}
