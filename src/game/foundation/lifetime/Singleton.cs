namespace Qinghe.Foundation;

/// <summary>Base of plain objects that exist once per run and are made on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    static readonly PerRun<Holder> Slot = new(() => new Holder());

    public static T instance
    {
        get
        {
            var holder = Slot.Value;
            if (holder.Instance is { } existing) return existing;

            // Stored first, so that Init may itself ask for the instance.
            var created = holder.Instance = new T();
            created.Init();
            return created;
        }
    }

    /// <summary>Forgets the instance without disposing it; the next use makes a new one.</summary>
    public static void Release() => Slot.Value.Instance = null;

    public virtual void Init() { }

    public abstract void Dispose();

    sealed class Holder
    {
        public T? Instance;
    }
}
