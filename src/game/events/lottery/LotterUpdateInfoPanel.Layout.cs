/*
 * Builds the registration form and its confirmation layer, and stores the controls that the
 * panel's code needs in its fields. The submit button leads to OnClickUp, which fills the summary
 * and shows the hidden layer; only the confirm button there sends the entry.
 */
namespace Qinghe.Events;

partial class LotterUpdateInfoPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<LotterUpdateInfoPanel>("奖券登记", (panel, body) =>
    {
        body.Greeting("portrait_wang_shen", "来，跟婶儿登个记。\n写个外号也成！");
        panel.nameInput = Field(body, "姓名", "比如：槐树街小柳", limit: 12, "NameInput");
        panel.phoneInput = Field(body, "电话", "随便编一个就行", limit: 20, "PhoneInput");
        panel.notice = body.Inset(name: "Notice").Label(size: 30, color: Palette.DarkWood);
        body.Button("登记", panel.OnClickUp, name: "SubmitButton");

        // Added to the panel's node and not to the body, so that the dimmed cover stretches over
        // the whole form.
        panel.confirmPanel = panel.Node.AddChild("Confirm").Stretch().Hidden();
        panel.confirmPanel.Cover(Palette.Dim);
        var box = panel.confirmPanel.Column(760, spacing: 28, padding: new Insets(48, 52), name: "Box")
            .Backed(Palette.Paper, Palette.Ink, 6);
        box.Heading("就这么登记？");
        panel.summary = box.Inset().Paragraph(name: "Summary");
        // The summary repeats what the player typed, so tags in it are not to be interpreted.
        panel.summary.ReadsTags = false;
        var choices = box.Row(name: "Choices");
        choices.Button("再改改", panel.CloseConfirm, Tone.Plain, 290, name: "BackButton");
        choices.Button("没错", panel.ConfrimUpdate, width: 290, name: "ConfirmButton");
    });

    static TextField Field(SceneNode body, string caption, string example, int limit, string name)
    {
        var row = body.Row(name: $"{name}Row");
        row.Label(caption, 40);
        return row.TextField(example, limit, width: 700, name);
    }
}
