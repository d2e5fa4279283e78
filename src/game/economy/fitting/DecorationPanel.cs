namespace Qinghe.Economy;

/// <summary>The furniture tab: a row for each category of the scene in view that has something to offer.</summary>
public sealed class DecorationPanel : Component
{
    /// <summary>The <see cref="Decoration.System"/> of what this catalogue lists.</summary>
    public const int CatalogueSystem = 1;

    public RecyclingList list = null!;

    List<int> _categories = [];
    int _selectId = DecorationId.None;
    bool _showHandle;

    public static DecorationPanel Build(SceneNode body)
    {
        var list = body.List(spacing: 20, name: "Decorations");
        DecorationGroup.Build(list.Templates);
        return list.Node.Add(new DecorationPanel { list = list });
    }

    /// <summary>Lists the categories and goes to the selected decoration. Without one, the list stays where it was.</summary>
    public void Init(int selectItem = DecorationId.None, bool showHandle = true)
    {
        var decorations = Game.Module<DecorationsModule>();
        var scene = (int)Game.Module<SceneModule>().CurrentSceneType;
        var all = decorations.decorationSystemGroup.GetValueOrDefault(scene)?.GetValueOrDefault(CatalogueSystem) ?? [];
        var before = _categories;
        _categories = all.FindAll(decorations.CheckGroupHaveNoStartInRoom);

        // Only the rows that are built now get the selection, so the hand does not come back with a row that is scrolled to.
        (_selectId, _showHandle) = (selectItem, showHandle);
        if (before.SequenceEqual(_categories))
            list.Refresh();
        else
            list.Init(_categories.Count, OnGetItemByIndex);
        var index = _categories.FindIndex(id =>
            decorations.GetDecorationDataMapFromTypeByType(id)?.ContainsKey(selectItem) ?? false);
        if (index >= 0)
            list.MoveTo(index);
        _selectId = DecorationId.None;
    }

    SceneNode OnGetItemByIndex(int index)
    {
        var row = list.NewItem<DecorationGroup>(DecorationGroup.TemplateName);
        row.ShowGroupInit(_categories[index], _selectId, _showHandle);
        return row.Node;
    }
}
