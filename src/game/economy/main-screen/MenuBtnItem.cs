/*
 * Shows the fitting button once the decorating tutorial is finished, and points a hand at it while
 * the warehouse has something to buy. The same suggestion drives the hand and preselects the
 * furniture in the window that a click opens.
 */
namespace Qinghe.Economy;

/// <summary>Opens the shop-fitting window. In the warehouse a hand points at it while there is furniture to be had.</summary>
public sealed class MenuBtnItem : MainBtnItem
{
    public SceneNode clickGuide = null!;

    /// <summary>The warehouse furniture that can be bought now, while the warehouse is open and in view.</summary>
    static int? Suggestion => Game.Module<SceneModule>().CurrentSceneType == SceneType.WareHouse && WareHouseModule.IsOpen
        && Game.Module<DecorationsModule>().CheckCurrentSceneCanBuy() is > 0 and var id ? id : null;

    public static void Build(SceneNode slot)
    {
        var node = slot.HudButton("icon_decorate", "装修", name: nameof(MenuBtnItem)).Node;
        node.Add(new MenuBtnItem { clickGuide = node.TappingHand(-10, 50, angle: 170) });
    }

    public override void Init()
    {
        base.Init();
        Listeners.Add<string>(MessageName.MN_TUTORIAL_END, OnTutorialEnd);
        Listeners.Add(MessageName.MN_ChangeSceneEnd, CheckNeedShowGuide);
        // A change of balance can bring furniture within reach or put it out of reach, so the hand
        // is checked again here as well as after a change of scene.
        Listeners.Add<ECurrencyType, int, bool>(MessageName.MN_BALANCE_ASYNCCURRENCY, (_, _, _) => CheckNeedShowGuide());
        Node.SetActive(Game.Module<TutorialModle>().tutorialData.IsFinished(TutorialName.Decorate));
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(RackPanel.Key, UILayer.Normal) is { } window)
        {
            (window.Args.userID, window.Args.userEngineObj) = (RackPanel.DecorationTab, this);
            // Without a suggestion the window still opens on the decoration tab, with no piece
            // passed to it.
            if (Suggestion is { } id)
                window.GetUserData(RackPanel.SelectedDecorationKey, create: true)!.userID = id;
        }
        BIHelper.instance.OnButtonClick("装修按钮");
    }

    public void CheckNeedShowGuide() => clickGuide.SetActive(Suggestion != null);

    /// <summary>
    /// Lasts only until the next check, which shows the hand again if a suggestion still stands.
    /// </summary>
    public void HideClickGuide() => clickGuide.SetActive(false);

    void OnTutorialEnd(string tutorial)
    {
        if (tutorial == TutorialName.Decorate)
            Node.SetActive(true);
    }
}
