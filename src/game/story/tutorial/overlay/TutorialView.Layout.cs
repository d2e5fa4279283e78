/*
 * Builds the overlay's node tree in code and hands its parts to TutorialView. CoverHoles draws the
 * highlights' holes on the mask layer, the mask camera renders that layer into its target, and
 * DisplayMaskImage uses the target to cut the cover open. OpenHoles does the like for the pointer,
 * on the blocking button. Both read the view's highlight list afresh on each call, so neither has
 * to be told when a step changes.
 */
namespace Qinghe.Story;

partial class TutorialView
{
    const float CameraDepth = UIRoot.CameraDepth + 10;

    [Template(TemplatePath)]
    static SceneNode Layout()
    {
        // Stays hidden until OnLoadStep has set StepData and switches it on, because OnEnabled
        // reads StepData.
        var top = new SceneNode("TutorialStepM") { Layer = GameLayer.Tutorial }.Hidden();
        var view = top.Add<TutorialView>();
        view.MaskCamera = AddCamera("MaskCamera", GameLayer.Mask, new RenderTarget());
        view.TutorialDynamicCamera = AddCamera("TutorialDynamicCamera", GameLayer.TutorialDynamic, new RenderTarget());
        top.AddChild("Holes").Add(new CoverHoles { View = view }).Node.Layer = GameLayer.Mask;

        var canvas = top.AddChild("Canvas");
        canvas.Add(new Canvas { Camera = AddCamera("TutorialCamera", GameLayer.Tutorial, null) });
        view.DisplayMaskImage = canvas.AddChild("DisplayMaskImage").Stretch()
            .Add(new TargetImage { Target = view.MaskCamera.Target, CutsHoles = true, Color = Palette.Dim.WithAlpha(0) });
        view.turoaiDynamic = canvas.AddChild("Dynamic").Stretch().Hidden()
            .Add(new TargetImage { Target = view.TutorialDynamicCamera.Target });

        view.BlockImage = canvas.AddChild("BlockImage").Stretch().Add<Button>();
        view.BlockImage.Clicked.Add(view.OnClickBg);
        view.BlockImage.Node.Add(new OpenHoles { View = view });

        view.buttonRoot = canvas.AddChild("buttonRoot").Stretch();
        view.DialogBox = TutorialDialog.Build(canvas, view);
        view.Handle = TutorialHand.Build(canvas);
        view.SkipBtn = canvas.SmallButton("跳过", view.SkipBtnClick, Tone.Plain, name: "SkipBtn");
        view.SkipBtn.Node.Pin(Anchor.TopRight, -32, -150);
        return top;

        Camera AddCamera(string name, int layer, RenderTarget? target) =>
            top.AddChild(name).Add(new Camera { CullingMask = Layer.Mask(layer), Depth = CameraDepth, Target = target });
    }

    /// <summary>What the mask camera sees, and so what is cut out of the cover.</summary>
    sealed class CoverHoles : Renderer
    {
        public TutorialView View = null!;

        public override Rect Bounds => View.MaskCamera.WorldRect;

        protected override void Draw(Painter painter)
        {
            // Moves the pixel rectangle's corner to the origin, scales pixels to world units, then
            // moves to the corner of the bounds. With 1000 by 500 pixels from (0, 0) and bounds of
            // 20 by 10 from (-10, -5), pixel (500, 250) lands on (0, 0).
            var screenToWorld = Matrix3x2.CreateTranslation(-View.MaskCamera.PixelRect.Min)
                * Matrix3x2.CreateScale(Bounds.Size / View.MaskCamera.PixelRect.Size) * Matrix3x2.CreateTranslation(Bounds.Min);
            foreach (var highlight in View._highlights)
                highlight.DrawHole(painter, screenToWorld);
        }
    }

    /// <summary>Opens the blocker over the targets that are there to be dragged.</summary>
    sealed class OpenHoles : Component, IHitFilter
    {
        public TutorialView View = null!;

        /// <summary>
        /// The test is on the highlight's node, which has the size of Area; the frame's margin is
        /// not counted in.
        /// </summary>
        public bool LetsPointerIn(Vector2 worldPoint) =>
            !View._highlights.Exists(highlight => highlight.LetsPointerThrough && highlight.Node.WorldRect.Contains(worldPoint));
    }
}
