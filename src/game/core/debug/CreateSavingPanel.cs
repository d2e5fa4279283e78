using System.Globalization;

namespace Qinghe.Core;

public sealed class CreateSavingPanel : UIPanelViewBase
{
    public const string Key = "CreateSavingPanel";

    public TextField nameText = null!;

    public void OnCreateClick()
    {
        if (nameText.Text.Length == 0)
            return;
        if (SaveSnapshotUtil.CreateSavingFile(nameText.Text))
            CloseParentWindow();
        else
            TopTip.ShowSysTip("创建存档失败");
    }

    // On the 24-hour clock, so that a name made in the afternoon does not replace the one made twelve hours before.
    protected override void OnViewOpen() =>
        nameText.Text = "Saving_" + Time.LocalNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<CreateSavingPanel>("创建存档", (panel, body) =>
    {
        panel.nameText = body.TextField("存档名", limit: 60, name: "SnapshotName");
        body.Note("存进存档文件夹的 Saving 里，同名的会被覆盖。");
        body.Button("创建", panel.OnCreateClick, name: "CreateButton");
    });
}
