namespace Qinghe.Services;

/// <summary>Base of the SDK's services and handler slots: one object of each type per run, made on first use.</summary>
public abstract class Singeton<T> where T : Singeton<T>, new()
{
    static readonly PerRun<T> Slot = new(() => new T());

    public static T Instance => Slot.Value;
}
