/*
 * Shows the decoration whose id comes in Args.userID and leads the player to it. Args.userString
 * may name another window, which GoToDecoration closes before it has DecorationsModule go to the
 * decoration. Both values are copied into fields on opening, so the button works with what the
 * window was opened for.
 */
namespace Qinghe.Economy;

/// <summary>Tells that a good needs a decoration first, and leads to it in the catalogue.</summary>
public sealed class GoToDecorationPanel : UIPanelViewBase
{
    public const string Key = "GoToDecorationPanel";

    public Label title = null!;
    public Label dsc = null!;
    public Label buttonText = null!;
    public Image itemIcon = null!;

    int _decorationId;
    string? _closeWindow;

    public void GoToDecoration()
    {
        // Null means that the caller has no window of its own to close.
        if (_closeWindow != null)
            QuondaCanvasUI.ClosePanelUIWindow(_closeWindow, layer: UILayer.Normal);
        Game.Module<DecorationsModule>().GoToSelectDecoration(_decorationId);
        CloseParentWindow();
    }

    protected override void OnViewOpen()
    {
        (_decorationId, _closeWindow) = (Args?.userID ?? 0, Args?.userString);
        // Without Args the id is 0. If no row is found, the description stays empty and there is
        // no picture, and the name built below goes unused.
        var row = Game.Module<DecorationsModule>().GetDecorationFromConfigById(_decorationId);
        var name = $"<color=#C94606>{row?.Name}</color>";
        dsc.Text = row == null ? "" : QStringTable.GetString("TID_CODE_SHORT_FALL_DESC", name) ?? "";
        itemIcon.Sprite = row == null ? null : Pictures.Get(row.IconPic);
        buttonText.Text = QStringTable.GetString("TID_CODE_SHORT_FALL_BUTTON") ?? "";
        title.Text = QStringTable.GetString("TID_CODE_SHORT_FALL_TITLE") ?? "";
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<GoToDecorationPanel>("", width: 760, fill: (panel, body) =>
    {
        panel.title = body.Title();
        var stage = body.Row(spacing: 20, name: "Stage");
        stage.Picture("portrait_qinghe_worried", height: 320);
        panel.itemIcon = stage.DiscIcon(size: 280);
        panel.dsc = body.Paragraph(name: "Description");
        // Empty here, because OnViewOpen writes the text from the string table.
        panel.buttonText = body.Button("", panel.GoToDecoration, name: "GoButton").Label;
    });
}
