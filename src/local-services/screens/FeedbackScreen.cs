/*
 * Shows a form over the game where the player picks a topic, writes a note and saves it through a
 * callback. Open stores the callbacks, builds the nodes and sets the blank state; from then on
 * each edit refreshes the preview and the send button. A click on that button tries to save. A
 * failed save leaves the form open with the text in place, while a successful one, or the close
 * button, ends in Close, which reports the outcome.
 */
namespace Qinghe.LocalServices;

/// <summary>The shop's suggestion book. What the player writes is saved on this machine and sent nowhere.</summary>
public sealed class FeedbackScreen : SdkScreen
{
    const int LongestNote = 120;

    internal const string Thanks = "谢谢您，都记在本子上了！";

    static readonly string[] Topics = ["提建议", "报毛病", "夸两句"];

    Func<string, string, bool> _save = null!;
    Action<bool> _onClosed = null!;
    TabBar _topic = null!;
    TextField _text = null!;
    Label _preview = null!, _note = null!;
    KitButton _send = null!;

    /// <param name="save">Saves a topic and a text, and tells whether it could.</param>
    /// <param name="onClosed">Hears, once, whether anything was saved.</param>
    public static FeedbackScreen Open(Func<string, string, bool> save, Action<bool> onClosed)
    {
        var screen = Cover<FeedbackScreen>(Palette.Dim);
        (screen._save, screen._onClosed) = (save, onClosed);
        screen.Build();
        // Must follow Build, because it writes to the preview and the send button. It starts the
        // page with its hint and the button disabled.
        screen.OnTextChanged("");
        return screen;
    }

    void Build()
    {
        var frame = Node.Column(Kit.PopupWidth, spacing: 28, padding: new Insets(60, 144, 60, 80), name: "Frame");
        frame.Add(new Image { Sprite = Pictures.Get("kit_frame"), TakesPointer = true });
        frame.Picture("kit_awning", name: "Awning").Overlay(Anchor.Top, 0, 32);
        frame.TitlePlate("意见簿").Overlay(Anchor.Top, 0, 112);
        frame.CloseButton(() => Close(sent: false)).Overlay(Anchor.TopRight, 26, 84);

        var greeting = frame.Row();
        greeting.Icon("head_qinghe", 150);
        greeting.Paragraph("哪儿顺手、哪儿别扭，您尽管写，\n都记在这个本子上。", Anchor.Left).Grow();
        _topic = frame.Tabs(Topics);
        _text = frame.TextField("点这里写几句", LongestNote);
        _text.Changed.Add(OnTextChanged);
        _preview = frame.Inset(height: 340, align: Anchor.TopLeft).Paragraph(align: Anchor.TopLeft, name: "Preview");
        // The player's own text goes in here, so anything that looks like a tag is shown as typed.
        _preview.ReadsTags = false;
        _note = frame.Note("意见只存在这台电脑的存档文件夹里，不会发给任何人。");
        _send = frame.Button("写好了", OnSendClick, name: "SendButton");
    }

    // The field is one line long, so the page below it shows the whole note.
    void OnTextChanged(string text)
    {
        var isBlank = string.IsNullOrWhiteSpace(text);
        _preview.Text = isBlank ? $"这一页还空着，最多写 {LongestNote} 个字。" : text;
        _preview.Color = isBlank ? Palette.Hint : Palette.Ink;
        // The same test of white space that Trim applies later, so an enabled button means that
        // something is left to save after trimming.
        _send.Interactable = !isBlank;
    }

    void OnSendClick()
    {
        // The tabs were made from Topics, so the current tab's index is also the index of its
        // topic.
        if (_save(Topics[_topic.Current], _text.Text.Trim()))
        {
            Close(sent: true);
            TopTip.ShowSysTip(Thanks);
        }
        else
            (_note.Text, _note.Color) = ("没存上，看看磁盘是不是满了。", Palette.Red);
    }

    void Close(bool sent)
    {
        Dismiss();
        _onClosed(sent);
    }
}
