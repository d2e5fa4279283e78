/*
 * Shows the map button once good 1012 is bought, either found so at Init or reported by a message
 * later, and keeps its red dot in step with the illustrated book.
 */
namespace Qinghe.Economy;

/// <summary>Opens the map of the three shops.</summary>
public sealed class MapBtnItem : MainBtnItem
{
    /// <summary>The good whose purchase brings the map.</summary>
    public const int OpeningGood = 1012;

    public SceneNode redDot = null!;

    public static void Build(SceneNode slot)
    {
        var button = slot.HudButton("icon_map", "地图", name: nameof(MapBtnItem));
        button.Node.Add(new MapBtnItem { redDot = button.Face.RedDot() });
    }

    public override void Init()
    {
        base.Init();
        Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, OnItemGetProcessFinish);
        Listeners.Add(MessageName.MN_OnBookRedRefresh, ShowRedDot);
        // At start the purchase counts only along with the finished tutorial; the message below
        // needs the purchase alone.
        if (Game.Module<TutorialModle>().FinishedFixtutorial() && Game.Module<MerchandiseModule>().IsItemBuy(OpeningGood))
            Show();
        else
            Node.SetActive(false);
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(MapPanel.Key, UILayer.Normal);
        BIHelper.instance.OnButtonClick("地图界面");
    }

    /// <summary>
    /// Reads the dot's own switch, not whether it can be seen, so the folded list's more-button can
    /// still pass it on while this button is out of sight.
    /// </summary>
    public override bool IsShowRedDot() => redDot.ActiveSelf;

    void OnItemGetProcessFinish(int id)
    {
        if (id == OpeningGood)
            Show();
    }

    void Show()
    {
        Node.SetActive(true);
        ShowRedDot();
    }

    void ShowRedDot() => redDot.SetActive(Game.Module<ILLustratedBookModule>().ShowDot());
}
