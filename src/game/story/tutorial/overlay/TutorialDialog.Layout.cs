/*
 * Builds the nodes of the speech box in code: one hidden form per dialog type, then a screen-wide
 * button after them. Build creates the box node, BuildForm gives each form the speaker's disc and
 * a bubble, and BuildHint adds the line with the bobbing arrow to that bubble. Parts that a type
 * lacks stay null, which ShowDialog and ShowPictures test to choose what to fill in.
 */
using static Qinghe.Story.ETutorialDialogType;

namespace Qinghe.Story;

partial class TutorialDialog
{
    const float BubbleWidth = 740;
    const float DiscSize = 250;
    const float PictureHeight = 280;

    /// <summary>Add it to a node that covers the screen.</summary>
    public static TutorialDialog Build(SceneNode parent, TutorialView? view = null)
    {
        var node = parent.AddChild("DialogBox").Stretch().Hidden();
        var box = node.Add(new TutorialDialog { m_TutorialView = view });
        // GetValues yields the types in ascending order, and ShowDialog indexes this list by the
        // type's number, so the types must run from 0 without gaps.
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
        // Ends on the offset it starts with, 4, so the loop does not jump.
        var bob = new AnimationClip("bob", 0.8f, loops: true)
            .Animate("Mark/Arrow", Channel.OffsetY, (0, 4), (0.4f, -4), (0.8f, 4));
        hint.Add(new ClipPlayer { Clips = [bob], PlaysOnEnable = true });
        return hint;
    }

    Form BuildForm(ETutorialDialogType type)
    {
        // Cuts the four-character prefix, so TDT_TextDlg gives a node named TextDlg; a shorter
        // type name would throw.
        var form = new Form { Root = Node.AddChild(type.ToString()["TDT_".Length..]).Sized(1040, 400).Hidden() };
        form.Medallion = form.Root.AddChild("Speaker").Sized(DiscSize, DiscSize).At(-390, 0)
            .Backed(Palette.Wall, Palette.Ink, rimWidth: 6, radius: DiscSize);
        var window = form.Medallion.AddChild("Window").Stretch(new Insets(5));
        window.Add(new Clip { Radius = DiscSize });
        form.Avatar = window.Picture(null, 338, 416, "Avatar").At(0, -62);

        var bubble = form.Bubble = form.Root.Bubble(BubbleWidth, tail: Anchor.Left).At(142, 0).Padded(new Insets(40, 32));
        if (type == TDT_TextImgDlg)
            form.Picture = bubble.Picture(null, 480, PictureHeight);
        if (type is TDT_GifDlg or TDT_GifTextDlg)
            form.Gif = bubble.Picture(null, 480, PictureHeight, "Gif").Node.Add(new UIFrameAnimation { setNativeSize = false });
        if (type != TDT_GifDlg)
        {
            form.Text = bubble.Paragraph(align: type == TDT_TextDlg ? Anchor.Left : Anchor.Center, name: "Text");
            form.Text.FontSize = 40;
        }
        form.NextStepBtn = bubble.SmallButton("好嘞", OnNextStepBtnClick, name: "NextStepBtn");
        form.Hint = BuildHint(bubble);
        return form;
    }
}
