namespace Qinghe.World;

partial class LedgerFurniture : IPlaced
{
    const string TipFloats = "float";
    const float Width = 104;
    const float GlowWidth = 32;
    const float LargestSparkle = 52;

    void IPlaced.Author(PlacementRow row)
    {
        Node.Add<BoxCollider>();
        Node.Add(new KeptClear { OnlyOfWishes = true });

        tip = Node.Sign("TipCanvas", row.Point("Tip")).Area(Width, 120, "AmountTip").Hidden();
        tip.Pivot = Anchor.Bottom;
        tip.Add(new KeptClear { Bob = 10 * tip.Parent!.WorldScale.Y });
        var face = tip.Tappable(OnClickFromUI).Face = tip.AddChild("Face").Stretch();
        // The sparkles of a full book twinkle behind the tip, down both its sides. They keep beyond the bubble's straight
        // edges: the bubble's rounded corners leave the corners of the sum's box open, and a sparkle there would show.
        fullGlow = face.AddChild("FullGlow").Stretch();
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            fullGlow.Sparkles(GlowWidth, 200, rate: 3.5f)
                .At(side * (Width / 2 + LargestSparkle / 2 + GlowWidth / 2), 0);

        // Between 青禾's hair and the edge of the screen there is room for a narrow tip only: the figure goes below its
        // coin, and the stamp sits on top, where it covers nobody.
        tipText = face.Bubble(Width, 104).Padded(new Insets(4, 4)).At(0, 6).Label(size: 30, name: "Amount").Sized(Width - 8, 96);
        // The sum stands on a line of its own below the coin; one too long for the width shrinks rather than break.
        (tipText.Wrap, tipText.MinFontSize) = (false, 16);

        fullEffect = face.AddChild("Full").Stretch();
        fullEffect.Area(56, 56, "Stamp").Backed(Palette.Red, Palette.Ink, radius: 28).Pin(Anchor.TopRight, -6, 34)
            .Label("满", 32, Palette.Paper);

        animator = tip.Add(new Animator { Controller = TipMoves() });
    }

    static AnimatorController TipMoves() => new AnimatorController(
        new AnimationClip(TipFloats, 1.6f, loops: true).Animate("Face", Channel.OffsetY, (0, 0), (0.8f, 10), (1.6f, 0)),
        new AnimationClip(TipRises, 0.3f).Animate("", Channel.Scale, (0, 0), (0.18f, 1.15f), (0.3f, 1)),
        new AnimationClip(TipSinks, SinkSeconds).Animate("", Channel.Scale, (0, 1), (SinkSeconds, 0)))
        .Then(TipRises, TipFloats);
}
