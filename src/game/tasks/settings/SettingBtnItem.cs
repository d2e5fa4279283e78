/*
 * Puts the settings button into a main-screen slot, and a tap on it opens the settings window on
 * the normal layer.
 */
namespace Qinghe.Tasks;

public sealed class SettingBtnItem : MainBtnItem
{
    public static void Build(SceneNode slot) =>
        slot.IconButton("icon_settings", name: nameof(SettingBtnItem)).Node.Add<SettingBtnItem>();

    public override void Init()
    {
        base.Init();
        ShowAfterOpening();
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(UISetting.Key, UILayer.Normal);
    }
}
