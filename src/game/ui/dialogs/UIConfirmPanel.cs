/*
 * Puts a pooled question on screen and reports which button was pressed. OpenConfirmPanel ties the
 * record to the window through its arguments, where OnViewOpen finds it. A press goes through
 * OnUIButtonClick to the record and, with m_AutoClose, closes the window. OnViewClose then calls
 * the record's onWindowClose, which supplies Dismissed if there was no answer and releases the
 * record.
 */
namespace Qinghe.UI;

/// <summary>A question with a few answers. Its frame grows with the message.</summary>
public class UIConfirmPanel : UIViewBase
{
    public const string WarehouseKey = "WarehouseConfirmPanel";

    /// <summary>
    /// Reported for a button that is neither listed nor the background; -1 stays clear of 0 for
    /// dismissal and of the numbers from 1.
    /// </summary>
    const int UnknownButton = -1;

    public Label m_Title = null!;
    public Label m_Message = null!;
    public UIButton? m_BackGround;
    public List<UIButton> m_ButtonList = [];
    public bool m_AutoClose = true;

    /// <summary>
    /// The layout's own texts, used wherever a question brings none. They also replace what an
    /// earlier question left in the labels.
    /// </summary>
    string _title0 = "";
    string _message0 = "";
    string[] _buttonText0 = [];

    UIConfirmData? Question => Args?.GetUserObject<UIConfirmData>();

    /// <summary>
    /// The background is optional, and OfType drops it when null.
    /// </summary>
    IEnumerable<UIButton> AllButtons => m_ButtonList.Append(m_BackGround).OfType<UIButton>();

    /// <summary>The view opens in a later step, so the caller can still add labels and handlers to the record.</summary>
    public static UIConfirmData? OpenConfirmPanel(string? title, string? message, string assetKey, string? layerName = null)
    {
        // Checked before a record is taken, so a failed opening leaves none outside the pool.
        if (QuondaCanvasUI.OpenPanelUIWindow(assetKey, layerName) is not { } window)
            return null;
        var question = UIConfirmData.GetUIConfirmData();
        (question.uiWindow, question.title, question.message, question.btnNumber) = (window, title, message, 1);
        window.Args.userObject = question;
        return question;
    }

    public static void CloseConfirmPanel(UIConfirmData? question)
    {
        // Does nothing without a question or once its window is no longer open.
        if (question?.uiWindow.OrNull() is not { IsOpen: true } window)
            return;
        // Read before the close, so that it tells whether a view existed at that moment.
        var neverShown = window.viewBehaviour == null;
        UIRoot.Instance?.CloseUIWindow(window);
        // With no view there is nobody else to give the asker an answer.
        if (neverShown)
            question.onWindowClose();
    }

    protected override void OnCreated()
    {
        (_title0, _message0) = (m_Title.Text, m_Message.Text);
        // One entry for each button, even one without a label, so that Show can use the same index
        // for both lists.
        _buttonText0 = [.. m_ButtonList.Select(button => LabelOf(button)?.Text ?? "")];
    }

    protected override void OnViewOpen()
    {
        if (Question is { } question)
            Show(question);
        foreach (var button in AllButtons)
            button.onClick.Add(OnUIButtonClick);
    }

    protected override void OnViewClose()
    {
        foreach (var button in AllButtons)
            button.onClick.Remove(OnUIButtonClick);
        Question?.onWindowClose();
    }

    protected virtual void OnUIButtonClick(EngineObject btnObj)
    {
        // With m_AutoClose the first answer stands and later clicks are dropped. Without it, each
        // press is reported and replaces confirmFlag.
        if (Question is not { } question || (m_AutoClose && question.confirmFlag != null))
            return;
        var index = m_ButtonList.FindIndex(button => button == btnObj);
        // The first listed button reports 1, the second 2, the background 0.
        question.callOnConfirmClick(btnObj == m_BackGround ? UIConfirmData.Dismissed : index >= 0 ? index + 1 : UnknownButton);
        if (m_AutoClose)
            CloseParentWindow();
    }

    static Label? LabelOf(UIButton button) => button.Node.GetInChildren<Label>();

    void Show(UIConfirmData question)
    {
        m_Title.Text = question.title ?? _title0;
        m_Message.Text = question.message ?? _message0;
        foreach (var (i, button) in m_ButtonList.Index())
        {
            // With btnNumber 1 only the first button shows; in the layout below that is Confirm.
            button.Node.SetActive(i < question.btnNumber);
            LabelOf(button)?.Text = question.btnTextList.ElementAtOrDefault(i) ?? _buttonText0[i];
        }
    }

    [Window(WarehouseKey)]
    static SceneNode Layout() => Kit.SmallPopup<UIConfirmPanel>("提示", closable: false, fill: (panel, body) =>
    {
        panel.m_Title = body.Title();
        panel.m_BackGround = body.CoverButton();
        panel.m_Message = body.Column(padding: new Insets(0, 36), name: "Message").Paragraph();
        panel.m_Message.FontSize = 42;
        var answers = body.Row(spacing: 40, name: "Answers");
        panel.m_ButtonList =
        [
            answers.Button("确认", width: 300, name: "Confirm"),
            answers.Button("取消", tone: Tone.Plain, width: 300, name: "Cancel"),
        ];
    });
}
