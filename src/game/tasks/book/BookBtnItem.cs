/*
 * Puts the book's button in a HUD slot and keeps its red dot in step with ILLustratedBookModule.
 * Nothing about the dot is stored here: Init and each MN_OnBookRedRefresh ask the module's ShowDot
 * again, so whoever changes a card's redDot has to broadcast that message.
 */
namespace Qinghe.Tasks;

/// <summary>Opens the character book, and wears a red dot while someone new is in it.</summary>
public sealed class BookBtnItem : MainBtnItem
{
    public SceneNode redDot = null!;

    public static void Build(SceneNode slot)
    {
        var button = slot.HudButton("icon_book", "图鉴", name: nameof(BookBtnItem));
        button.Node.Add(new BookBtnItem { redDot = button.Face.RedDot() });
    }

    public override void Init()
    {
        base.Init();
        ShowAfterOpening();
        ShowRedDot();
        Listeners.Add(MessageName.MN_OnBookRedRefresh, ShowRedDot);
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(BookPanel.Key, UILayer.Top);
        BIHelper.instance.OnButtonClick("人物图鉴");
    }

    public override bool IsShowRedDot() => redDot.ActiveSelf;

    void ShowRedDot() => redDot.SetActive(Game.Module<ILLustratedBookModule>().ShowDot());
}
