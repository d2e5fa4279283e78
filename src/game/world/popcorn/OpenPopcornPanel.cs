/*
 * Asks the player to pull a lever before the catching game starts. OnUpdate watches the lever in
 * each frame, and a full pull resets the turn's score, broadcasts the start, opens the game window
 * and closes this one. The machine in the scene hears that broadcast and begins to cool down, so
 * cooling starts with the pull and not with the opening of this window.
 */
namespace Qinghe.World;

/// <summary>Before the game: the lever has to be pulled all the way, and springs back when it is let go.</summary>
public sealed class OpenPopcornPanel : UIPanelViewBase
{
    public const string Key = "OpenPopcornPanel";

    const string Shaking = "IsShake";
    /// <summary>
    /// Serves both as the tolerance at the end of the pull and as the amount the lever slips back
    /// in each frame while held.
    /// </summary>
    const float ReduceValue = 0.01f;

    public Label Decs = null!;
    public PopcornLever Lever = null!;
    public Animator Animator = null!;
    public SceneNode Hint = null!;

    /// <summary>
    /// True from opening until the pull is accepted, so that one pull cannot start the game again
    /// in a later frame while the window closes.
    /// </summary>
    bool _isArmed;

    protected override void OnViewOpen()
    {
        _isArmed = true;
        Decs.Text = QStringTable.GetString("TID_POPCORN_BEGIN_TIPS")!;
        Animator.SetBool(Shaking, true);
    }

    protected override void OnViewClose()
    {
        Animator.SetBool(Shaking, false);
        base.OnViewClose();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Hint.SetActive(!Lever.isDrag);
        // Accepts any value above 0.99. It has to come before the slip below, which would take a
        // lever at 1 down to about 0.99 and so to the edge of the tolerance.
        if (_isArmed && Lever.isDrag && 1 - Lever.Value < ReduceValue)
            OnOpenPopcornPanel();
        // A held lever is drawn back a little per frame, whatever the frame's length; a released
        // one drops straight to 0.
        Lever.Value = Lever.isDrag ? Lever.Value - ReduceValue : 0;
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<OpenPopcornPanel>("崩爆米花", (panel, body) =>
    {
        const float Travel = 560;
        var stage = body.Area(height: 470, name: "Stage");
        stage.Rays(660);
        var shake = new AnimationClip("shake", 0.16f, loops: true)
            .Animate("", Channel.Angle, (0, -1.2f), (0.08f, 1.2f), (0.16f, -1.2f));
        panel.Animator = stage.Picture("side_popcorn", width: 620).Node.Add(new Animator
        {
            Controller = new AnimatorController(new AnimationClip("still", 0), shake)
                .When("still", shake.Name, Shaking).When(shake.Name, "still", Shaking, false),
        });
        panel.Decs = body.Inset().Paragraph(align: Anchor.Center);

        var track = body.Area(height: 190, name: "Lever");
        track.Add<HitArea>();
        track.Area(Travel + 150, 96, "Groove").Backed(Palette.DarkWood, Palette.Ink, rimWidth: 5, radius: 48)
            .Label("往右扳到底", 38, Palette.Paper);
        track.Icon("popcorn_piece", 110, "Goal").At(Travel / 2 + 20, 0);
        panel.Lever = track.Add(new PopcornLever
        {
            Travel = Travel,
            Handle = track.Picture("popcorn_lever", name: "Handle")
            .Node
        });
        // The hand slides the whole travel from 0.2 to 1.2 seconds, fades out by 1.5, and stays
        // away until the loop restarts at 1.6.
        panel.Hint = track.Area(1, 1, "Hint").Looping(new AnimationClip("pull", 1.6f, loops: true)
            .Animate("Hand", Channel.OffsetX, (0.2f, 0), (1.2f, Travel))
            .Animate("Hand", Channel.Alpha, (0, 0), (0.2f, 1), (1.2f, 1), (1.5f, 0)));
        panel.Hint.Picture("hand_point", width: 105, name: "Hand").At(40 - Travel / 2, -70);
    });

    void OnOpenPopcornPanel()
    {
        _isArmed = false;
        var popcorn = Game.Module<PopcornModule>();
        (popcorn.IsAddTime, popcorn.TotalScore) = (false, 0);
        Messenger.Broadcast(MessageName.MN_StartPopcorn);
        AudioModule.Play(SoundId.PopcornStart);
        QuondaCanvasUI.GetOrOpenPanelUIWindow(PopcornPanel.Key, UILayer.Top);
        CloseParentWindow();
    }
}
