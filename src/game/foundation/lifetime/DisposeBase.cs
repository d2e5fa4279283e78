namespace Qinghe.Foundation;

/// <summary>The dispose pattern: each clean-up hook runs at most once, whichever path comes first.</summary>
public class DisposeBase : IDisposable
{
    ~DisposeBase() => Dispose(disposing: false);

    public bool disposed { get; private set; }

    public virtual void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected void Dispose(bool disposing)
    {
        if (disposed) return;
        disposed = true;
        if (disposing) doDisposeManagedObjects();
        doFreeUnmanagedResources();
    }

    protected virtual void doDisposeManagedObjects() { }

    protected virtual void doFreeUnmanagedResources() { }
}
