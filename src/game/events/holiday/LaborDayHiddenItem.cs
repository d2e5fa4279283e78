namespace Qinghe.Events;

/// <summary>A hidden decoration in the exchange: only an outline until it has been dug up.</summary>
public sealed class LaborDayHiddenItem : Component
{
    public Image image = null!;
    public SceneNode finishObj = null!;
    public SceneNode question = null!;

    public static LaborDayHiddenItem Build(SceneNode parent, string name)
    {
        var node = parent.Area(150, 150, name).SetCellState(CellState.Normal);
        var item = node.Add<LaborDayHiddenItem>();
        node.Tappable(item.OnClick);
        item.image = node.Icon(size: 126);
        item.question = node.OutlinedText("?", 64, Palette.Gold, name: "Question").Node;
        item.finishObj = node.Icon("icon_tick", 48, "Owned").Pin(Anchor.BottomRight, 4, -4).Node;
        return item;
    }

    /// <summary>Shows a decoration in full, or as the outline of one that is still to be had.</summary>
    public static void ShowOrOutline(Image image, int id, bool isOwned)
    {
        image.Material = isOwned ? null : new Material(Shading.Silhouette);
        image.Color = isOwned ? Color.White : Palette.Hint;
        LaborDayModule.ShowIcon(image, id, small: true);
    }

    public void Refresh(int id)
    {
        var isOwned = LaborDayModule.IsOwned(id);
        ShowOrOutline(image, id, isOwned);
        finishObj.SetActive(isOwned);
        question.SetActive(!isOwned);
    }

    public void OnClick()
    {
        if (question.ActiveSelf)
            LaborDayPanel.ShowTip();
    }
}
