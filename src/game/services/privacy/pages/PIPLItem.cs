namespace Qinghe.Services;

/// <summary>A page of the privacy screens. One that only shows text needs no subclass.</summary>
public class PIPLItem : Component
{
    public PIPLItemType type;
    public Button? btnClose;

    public virtual void Open(object? data) => Node.SetActive(true);

    public virtual void Close() => Node.SetActive(false);

    protected override void OnCreated()
    {
        if (type != PIPLItemType.DeleteAccount)
            btnClose?.Clicked.Add(() => PIPLNavigator.Instance.Pop());
    }
}
