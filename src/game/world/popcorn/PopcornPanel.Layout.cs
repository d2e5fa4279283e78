/*
 * Builds the popcorn window's node tree and fills the fields that the rest of PopcornPanel works
 * with: the catcher, the score and time display, the hint and the two models that falling pieces
 * are cloned from. Order matters, because the models are handed the basket, the flies layer and
 * the score label, which must exist by then.
 */
namespace Qinghe.World;

partial class PopcornPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.FullScreen<PopcornPanel>((panel, body) =>
    {
        body.Picture("side_backdrop", name: "Street");
        body.Cover(Palette.Dim.WithAlpha(0.4f), "Dusk");
        body.Picture("side_popcorn", width: 380, name: "Machine").At(-320, -180);
        body.Particles("Bang", PopcornDecoration.Bang() with { Speed = (1400, 2300), Direction = (45, 100) }).At(-300, -180);

        panel.LiuqingHe = body.Area(340, 560, "LiuqingHe").At(0, -600);
        panel.LiuqingHe.Picture("portrait_qinghe_smile", height: 500, name: "Figure").At(0, -30);
        var basket = panel.LiuqingHe.Picture("popcorn_basket", name: "Basket").At(0, -130).Node;
        // The clip finds its nodes by the names "Basket" and "Added", so renaming either node
        // means changing the clip too.
        panel.Anim = panel.LiuqingHe.Add(new ClipPlayer
        {
            Clips =
            [
                new AnimationClip(ScoreClip, 0.24f).Animate("Basket", Channel.Scale, (0, 1), (0.08f, 1.12f), (0.24f, 1))
                    .Animate("Added", Channel.Scale, (0, 0.4f), (0.1f, 1.3f), (0.24f, 1)),
            ],
        });
        panel.AddScoreText = panel.LiuqingHe.OutlinedText(size: 72, color: Palette.Gold, name: "Added").At(0, 290);

        panel.Tip = body.Bubble(name: "Tip").At(0, -190);
        panel.Tip.Label("按住左右拖，用笸箩接！\n金色的一颗顶五颗", 40);
        panel.Popcorns = body.AddChild("Popcorns").Stretch();

        var board = body.Card(width: 640, name: "Board").Pin(Anchor.Top, 0, -70);
        panel.Text = board.Label(size: 60, color: Palette.Red, name: "Score");
        panel.TimeLeft = board.ProgressBar(color: Palette.Gold);
        body.CloseButton(panel.GameFinish).Pin(Anchor.TopRight, -40, -90);

        var flies = body.AddChild("Flies").Stretch();
        panel.PopcornModel = Model("Popcorn", "popcorn_piece");
        panel.GoldPopcornModel = Model("GoldPopcorn", "popcorn_gold");

        // Both models are built on body rather than Popcorns, so clearing the dropped pieces at
        // the end of a turn leaves them alone.
        PopcornItem Model(string name, string picture) => PopcornItem.Build(body, name, picture, basket, flies, panel.Text.Node);
    });
}
