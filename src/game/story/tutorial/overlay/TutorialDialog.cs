namespace Qinghe.Story;

/// <summary>The speech box of a tutorial step: words, a picture or a few looping frames, beside the speaker.</summary>
public sealed partial class TutorialDialog : Component
{
    const string PortraitAtlas = "UI/Atlas/Tutorial.spriteatlas";
    const float PopSeconds = 0.3f;

    public TutorialView? m_TutorialView;

    /// <summary>By <see cref="ETutorialDialogType"/>.</summary>
    public List<Form> m_Forms = [];

    /// <summary>Covers the screen, for a step that any tap ends.</summary>
    public Button nextBtn = null!;

    Tween? _pop;

    /// <summary>The button that ends the step, when the box has one.</summary>
    public Button? NextButton => !IsLive ? null
        : nextBtn.IsLive ? nextBtn
        : m_Forms.Find(form => form.NextStepBtn.IsLive)?.NextStepBtn;

    /// <summary>Whether the box has stopped popping up and sliding aside.</summary>
    public bool IsSettled => _pop is not { IsDone: false } && _slide is not { IsDone: false };

    /// <summary>Where the box is drawn on the screen, its speaker included; none while it is hidden.</summary>
    public Rect? ShownArea => IsLive && m_Forms.Find(form => form.Root.ActiveInHierarchy) is { } form ? AreaOf(form) : null;

    public void ShowDialog(QTutorialDialog dialog, bool isDialogClick)
    {
        HideAll();
        var form = m_Forms[(int)dialog.dlgType];
        form.Root.SetActive(true);
        form.Text?.Text = dialog.GetText();
        form.Avatar.Sprite = AtlasManager.GetSprite(PortraitAtlas, dialog.avatar);
        form.Medallion.SetActive(form.Avatar.Sprite != null);
        form.NextStepBtn.Node.SetActive(isDialogClick);
        form.Hint.SetActive(dialog.clickAnyPositionClose);
        nextBtn.Node.SetActive(dialog.clickAnyPositionClose);
        if (!ShowPictures(form, dialog))
            Log.Error($"[引导文件] 图片写法有误: {(form.Gif == null ? dialog.image : dialog.gif)}");

        _slide?.Kill();
        _placed = form;
        var isText = dialog.dlgType == ETutorialDialogType.TDT_TextDlg;
        form.Root.At(isText ? dialog.x : 0, isText ? dialog.y : 0);
        form.Root.LocalScale = dialog.use_anim ? Vector3.Zero : Vector3.One;
        if (dialog.use_anim)
            _pop = form.Root.TweenScale(1, PopSeconds).Eased(Ease.OutBack);
    }

    public void HideAll()
    {
        _pop?.Kill();
        m_Forms.ForEach(form => form.Root.SetActive(false));
    }

    // The box goes when the step does. A tap that comes too early must leave it there to be tapped again.
    public void OnNextStepBtnClick()
    {
        Log.Info(nameof(OnNextStepBtnClick));
        m_TutorialView?.OnDialogNextClick();
    }

    public void ForceMoveNextStep()
    {
        AudioModule.Play(SoundId.NextLine);
        Messenger.Broadcast(MessageName.MN_TUTORIAL_NEXTSTEP);
    }

    protected override void OnDisabled() => HideAll();

    static bool ShowPictures(Form form, QTutorialDialog dialog)
    {
        if (form.Picture != null)
        {
            form.Picture.Sprite = dialog.image.Split('@') is [var atlas, var name, ..] ? AtlasManager.GetSprite(atlas, name) : null;
            form.Picture.Node.SetActive(form.Picture.Sprite != null);
            return form.Picture.Sprite != null;
        }
        if (form.Gif == null)
            return true;

        form.Gif.Node.SetActive(false);
        if (dialog.gif.Split('@') is not [var sheet, var prefix, var count, var loops, var rate, ..]
            || !int.TryParse(count, out var frames) || !bool.TryParse(loops, out var loop) || !int.TryParse(rate, out var speed))
            return false;
        form.Gif.Node.SetActive(true);
        form.Gif.Init(sheet, prefix, frames, loop, speed);
        if (!loop)
            form.Gif.StartShow();
        return true;
    }

    /// <summary>One of the box's four layouts, with the parts that it has.</summary>
    [Authored]
    public sealed class Form
    {
        public SceneNode Root = null!;
        public SceneNode Medallion = null!;
        public SceneNode Bubble = null!;
        public Image Avatar = null!;
        public Label? Text;
        public Image? Picture;
        public UIFrameAnimation? Gif;
        public Button NextStepBtn = null!;
        public SceneNode Hint = null!;
    }
}
