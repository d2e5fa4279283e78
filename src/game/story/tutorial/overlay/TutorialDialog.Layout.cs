using static Qinghe.Story.ETutorialDialogType;

namespace Qinghe.Story;

partial class TutorialDialog
{
    const float BubbleWidth = 700;
    const float PictureHeight = 280;

    /// <summary>Add it to a node that covers the screen.</summary>
    public static TutorialDialog Build(SceneNode parent, TutorialView? view = null)
    {
        var node = parent.AddChild("DialogBox").Stretch().Hidden();
        var box = node.Add(new TutorialDialog { m_TutorialView = view });
        box.m_Forms = [.. Enum.GetValues<ETutorialDialogType>().Select(box.BuildForm)];
        box.nextBtn = node.AddChild("nextBtn").Stretch().Hidden().Add<Button>();
        box.nextBtn.Clicked.Add(box.ForceMoveNextStep);
        return box;
    }

    static SceneNode BuildHint(SceneNode bubble)
    {
        var hint = bubble.Row(spacing: 10, align: Anchor.Right, name: "nextUI");
        hint.Note("点击继续");
        hint.Area(30, 36, "Mark").Picture("tutorial_arrow", 26, 30, "Arrow");
        var bob = new AnimationClip("bob", 0.8f, loops: true).Animate("Mark/Arrow", Channel.OffsetY, (0, 4), (0.4f, -4), (0.8f, 4));
        hint.Add(new ClipPlayer { Clips = [bob], PlaysOnEnable = true });
        return hint;
    }

    Form BuildForm(ETutorialDialogType type)
    {
        var form = new Form { Root = Node.AddChild(type.ToString()["TDT_".Length..]).Sized(1040, 400).Hidden() };
        form.Avatar = form.Root.Picture(null, 351, 432, "Avatar");
        form.Avatar.Node.At(-365, 0);

        var bubble = form.Root.Bubble(BubbleWidth, tail: Anchor.Left).At(150, 20).Padded(new Insets(40, 34));
        if (type == TDT_TextImgDlg)
            form.Picture = bubble.Picture(null, 480, PictureHeight);
        if (type is TDT_GifDlg or TDT_GifTextDlg)
            form.Gif = bubble.Picture(null, 480, PictureHeight, "Gif").Node.Add(new UIFrameAnimation { setNativeSize = false });
        if (type != TDT_GifDlg)
        {
            form.Text = bubble.Paragraph(name: "Text");
            form.Text.FontSize = 40;
        }
        form.NextStepBtn = bubble.SmallButton("好嘞", OnNextStepBtnClick, name: "NextStepBtn");
        form.Hint = BuildHint(bubble);
        return form;
    }
}
