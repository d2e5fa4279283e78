namespace Qinghe.Npc;

/// <summary>Something above a head that the next bubble closes.</summary>
public abstract class UINPCUIItem : Component
{
    public virtual void Close() => Node.SetActive(false);

    /// <summary>Closes with an animation, for those that have one.</summary>
    public virtual void CloseFinish() { }
}
