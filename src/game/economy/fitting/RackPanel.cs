namespace Qinghe.Economy;

/// <summary>The shop-fitting window: one tab of goods and one of furniture, both for the scene in view.</summary>
public sealed partial class RackPanel : UIPanelViewBase
{
    public const string Key = "RackPanel";

    /// <summary>The tabs, as the opener gives them in the main arguments.</summary>
    public const int DecorationTab = 0, GoodsTab = 1;

    /// <summary>User data with the id of the decoration to point at.</summary>
    public const string SelectedDecorationKey = "DecorationPanelSelectItem";

    /// <summary>User data with the id of the good to scroll to.</summary>
    public const string SelectedGoodKey = "ItemSelectItem";

    public Label title = null!;
    public KitButton decorationTab = null!;
    public KitButton goodsTab = null!;
    public DecorationPanel decorationPanel = null!;
    public RecyclingGrid mCycleGrid = null!;

    List<Item> _goods = [];
    MenuBtnItem? _entrance;

    public void InitView() => SelectGroupOne(Args?.userID ?? DecorationTab);

    public void OpenGroup1()
    {
        BIHelper.instance.OnButtonClick("装修家具页签按钮");
        SelectGroupOne(DecorationTab);
    }

    public void OpenGroup2()
    {
        BIHelper.instance.OnButtonClick("装修货品页签按钮");
        SelectGroupOne(GoodsTab);
    }

    public void SelectGroupOne(int typeId)
    {
        Messenger.Broadcast(MessageName.MN_Hide_AllDecorationHandle);
        if (typeId is not (DecorationTab or GoodsTab))
            return;
        var showsGoods = typeId == GoodsTab;
        title.Text = showsGoods ? "进货" : "装修";
        (goodsTab.Tone, decorationTab.Tone) = showsGoods ? (Tone.Gold, Tone.Plain) : (Tone.Plain, Tone.Gold);
        mCycleGrid.Node.SetActive(showsGoods);
        decorationPanel.Node.SetActive(!showsGoods);
        Engine.Layout.RebuildNow(mCycleGrid.Node.Parent!);
        if (showsGoods)
            ShowGoods();
        else
            ShowDecorations();
    }

    /// <summary>A good's place in the grid, or -1.</summary>
    public int FindIndex(int selectID) => _goods.FindIndex(good => good.Id == selectID);

    /// <summary>Scrolls to a place in the grid, or for -1 to the latest good on offer, with the row before it in view.</summary>
    public void SelectItem(int index)
    {
        if (index < 0)
            index = _goods.Count(good => Game.Module<MerchandiseModule>().IsItemUnlock(good.Id)) - 1;
        mCycleGrid.MoveTo(Math.Max(index - mCycleGrid.Columns, 0));
    }

    protected override void OnViewOpen()
    {
        InitView();
        _entrance = Args?.userEngineObj as MenuBtnItem;
        _entrance?.HideClickGuide();
    }

    protected override void OnViewClose()
    {
        base.OnViewClose();
        if (Game.Instance != null)
            _entrance.OrNull()?.CheckNeedShowGuide();
    }

    void ShowGoods()
    {
        _goods = [.. Game.Module<MerchandiseModule>().GetItemMap().Values.OrderBy(good => good.Order)];
        mCycleGrid.Init(_goods.Count, OnGetItemByRowColumn);
        SelectItem(FindIndex(TakeSelection(SelectedGoodKey) ?? -1));
    }

    void ShowDecorations()
    {
        var tutorials = Game.Module<TutorialModle>();
        if (TakeSelection(SelectedDecorationKey) is { } selected)
        {
            decorationPanel.Init(selected, showHandle: true);
        }
        else if (tutorials.selectIndex > 0)
        {
            decorationPanel.Init(tutorials.selectIndex, showHandle: false);
            tutorials.selectIndex = 0;
        }
        else
        {
            decorationPanel.Init();
        }
    }

    int? TakeSelection(string key)
    {
        var id = uiWindow?.GetUserData(key)?.userID;
        uiWindow?.RemoveUserData(key);
        return id;
    }

    SceneNode OnGetItemByRowColumn(int index)
    {
        var cell = mCycleGrid.NewItem<RackCell>(nameof(RackCell));
        cell.SetID(_goods[index]);
        return cell.Node;
    }
}
