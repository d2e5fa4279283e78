namespace Qinghe.World;

partial class LedgerFurniture : IPlaced
{
    const string TipFloats = "float";

    void IPlaced.Author(PlacementRow row)
    {
        Node.Add<BoxCollider>();

        tip = Node.Sign("TipCanvas", row.Point("Tip")).Area(160, 140, "AmountTip").Hidden();
        tip.Pivot = Anchor.Bottom;
        var face = tip.Tappable(OnClickFromUI).Face = tip.AddChild("Face").Stretch();

        // In a narrow box a long figure drops below its coin, which keeps the tip clear of 青禾's face.
        tipText = face.Bubble(160, 128).Padded(new Insets(8, 4)).At(0, 6).Label(size: 38, name: "Amount").Sized(140, 110);

        fullEffect = face.AddChild("Full").Stretch();
        fullEffect.Area(62, 62, "Stamp").Backed(Palette.Red, Palette.Ink, radius: 31).Pin(Anchor.TopLeft, -20, 28)
            .Label("满", 36, Palette.Paper);
        fullEffect.Sparkles(220, 200, rate: 7);

        animator = tip.Add(new Animator { Controller = TipMoves() });
    }

    static AnimatorController TipMoves() => new AnimatorController(
        new AnimationClip(TipFloats, 1.6f, loops: true).Animate("Face", Channel.OffsetY, (0, 0), (0.8f, 10), (1.6f, 0)),
        new AnimationClip(TipRises, 0.3f).Animate("", Channel.Scale, (0, 0), (0.18f, 1.15f), (0.3f, 1)),
        new AnimationClip(TipSinks, SinkSeconds).Animate("", Channel.Scale, (0, 1), (SinkSeconds, 0)))
        .Then(TipRises, TipFloats);
}
