namespace Qinghe.Economy;

/// <summary>One slot of a package on screen, with its drag and drop. A kind of package adds the rules.</summary>
public abstract class PackageGridCell : Component
{
    public SceneNode Lock = null!;
    public Box IconBg = null!;
    public Image ItemIcon = null!;
    public SceneNode LevelBg = null!;
    public Label LevelText = null!;

    /// <summary>Marks the item that is in use.</summary>
    public SceneNode Mask = null!;

    public int GridIndex { get; private set; }

    public void SetGridIndex(int index)
    {
        GridIndex = index;
        RefreshCell();
    }

    public void OnItemClick() => ProcessItemClick();

    protected override void OnCreated()
    {
        var drag = ItemIcon.Node.Require<ItemDrag>();
        drag.onBeginDrag += OnBeginDrag;
        drag.onEndDrag += OnEndDrag;
        Node.Require<ItemDrop>().onItemDrop += OnItemDrop;
    }

    protected virtual void OnBeginDrag()
    {
        LevelBg.SetActive(false);
        Mask.SetActive(false);
    }

    protected virtual void OnEndDrag() => RefreshCell();

    protected abstract void ProcessItemClick();

    protected abstract void RefreshCell();

    protected abstract void OnItemDrop(ItemDrag item);
}
