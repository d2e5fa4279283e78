/*
 * Builds a dimmed mask and a text bubble, both hidden until ShowTutorial places them and stores
 * the caller's index and callback. A tap on the mask reaches OnClickMoveNext, which hides both and
 * hands the index back. The nested Spotlight paints the dimming and reads the highlight's node on
 * each draw, so moving that node moves the lit spot.
 */
namespace Qinghe.UI;

/// <summary>A hint inside a window: everything but one element is dimmed, a bubble explains it, and any tap goes on.</summary>
public sealed class TutorialPanelInline : Component
{
    public Image maskImage = null!;
    public SceneNode textDig = null!;
    public Label tutorialText = null!;
    public SceneNode maskPanel = null!;

    int _index;
    Action<int>? _onClickCallBack;

    /// <summary>Add it last to a node that covers the screen.</summary>
    public static TutorialPanelInline Build(SceneNode parent, string name = "TutorialPanelInline")
    {
        var node = parent.AddChild(name).Stretch();
        var hint = node.Add<TutorialPanelInline>();
        hint.maskPanel = node.AddChild("Mask").Stretch().Hidden();
        hint.maskImage = hint.maskPanel.AddChild("Highlight").Add(new Image { KeepAspect = true });
        hint.maskPanel.Add(new Spotlight { Highlight = hint.maskImage, Color = Palette.Dim });
        hint.maskPanel.Add<Button>().Clicked.Add(hint.OnClickMoveNext);
        hint.textDig = node.Row(850, padding: new Insets(28, 24), name: "Bubble").Hidden();
        hint.textDig.Backed(Palette.Paper, Palette.Ink, rimWidth: 5, radius: 32);
        hint.textDig.Icon("head_qinghe", 140);
        var words = hint.textDig.Column(spacing: 4, align: Anchor.Left).Grow();
        hint.tutorialText = words.Paragraph();
        words.Note("点击继续", Anchor.Right);
        return hint;
    }

    /// <summary>Lights a copy of <paramref name="sprite"/>, or without one the bare rectangle, at a screen position.</summary>
    public void ShowTutorial(int index, string desc, Vector2 screenPos, SceneNode rect, Vector2 dialogPos,
        Action<int>? onClickCallBack, Sprite? sprite = null)
    {
        (_index, _onClickCallBack) = (index, onClickCallBack);
        // Without a canvas above, nothing is shown, though the index and callback have already
        // been replaced.
        if (Node.GetInParents<Canvas>() == null)
            return;
        maskPanel.SetActive(true);
        textDig.SetActive(true).AnchoredPosition = dialogPos;
        tutorialText.Text = desc;
        var highlight = maskImage.Node;
        (highlight.AnchoredPosition, highlight.Size) = (Node.ScreenToLocal(screenPos), rect.Size);
        (highlight.LocalAngle, maskImage.Sprite) = (rect.LocalAngle, sprite);
    }

    public void OnClickMoveNext()
    {
        // Both are hidden before the callback runs, so a callback that calls ShowTutorial for the
        // next hint keeps it visible.
        maskPanel.SetActive(false);
        textDig.SetActive(false);
        _onClickCallBack?.Invoke(_index);
    }

    sealed class Spotlight : Graphic
    {
        const float Radius = 24;

        public Image Highlight = null!;

        protected override void Draw(Painter painter)
        {
            // With a sprite the hole is a zero rectangle: the dimming stays whole, and the
            // highlight image shows the lit copy.
            var hole = Highlight.Sprite == null ? Highlight.Node.Rect : default;
            // The clip is pushed in the highlight's space so that the hole follows its position
            // and angle; the box needs this node's space to cover the mask.
            painter.UseSpace(Highlight.Node.LocalToWorld);
            painter.PushClip(hole, Radius, outside: true);
            painter.UseSpace(Node.LocalToWorld);
            painter.DrawBox(Node.Rect, 0, Color);
            painter.PopClip();
        }
    }
}
