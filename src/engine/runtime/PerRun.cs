namespace Qinghe.Engine;

/// <summary>
/// State behind a static front. The slot itself may be a static field; its value belongs to the current run and is made
/// on first use. A disposable value is disposed when its run ends.
/// </summary>
public sealed class PerRun<T>(Func<T> create)
{
    readonly int _index = Run.NextSlot();

    public T Value
    {
        get => In(Run.Current);
        set => Run.Current.SetSlot(_index, new Cell(value));
    }

    public T In(Run run)
    {
        if (run.GetSlot(_index) is Cell cell)
            return cell.Value;
        var value = create();
        run.SetSlot(_index, new Cell(value));
        return value;
    }

    sealed class Cell(T value) : IDisposable
    {
        public T Value => value;

        public void Dispose() => (value as IDisposable)?.Dispose();
    }
}
