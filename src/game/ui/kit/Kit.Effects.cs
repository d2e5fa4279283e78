namespace Qinghe.UI;

// Moving ornaments. Each stands outside its parent's layout and plays whenever its node is shown.
public static partial class Kit
{
    /// <summary>A hand that keeps tapping at an offset from its parent's middle. It starts hidden.</summary>
    public static SceneNode TappingHand(this SceneNode parent, float x = 0, float y = 0, float angle = 0, string name = "Hand")
    {
        var hand = parent.Area(1, 1, name).Overlay(Anchor.Center, x, y).Hidden();
        hand.LocalAngle = angle;
        hand.Picture("hand_point", width: 105).Pin(Anchor.TopLeft, -15, 4);
        return hand.Looping(new AnimationClip("tap", 0.8f, loops: true)
            .Animate("Picture", Channel.OffsetX, (0, 12), (0.4f, 0), (0.8f, 12))
            .Animate("Picture", Channel.OffsetY, (0, -22), (0.4f, 0), (0.8f, -22)));
    }

    /// <summary>Slowly turning rays. Add them before what they should shine behind.</summary>
    public static SceneNode Rays(this SceneNode parent, float size, float x = 0, float y = 0, string name = "Rays")
    {
        const float TurnSeconds = 16;
        return parent.Icon("fx_rays", size, name).Overlay(Anchor.Center, x, y).Node
            .Looping(new AnimationClip("turn", TurnSeconds, loops: true)
                .Animate("", Channel.Angle, Curve.Linear((0, 0), (TurnSeconds, -360))));
    }

    /// <summary>Sparkles that keep twinkling within a box around the parent's middle.</summary>
    public static SceneNode Sparkles(this SceneNode parent, float width, float height, float rate = 3,
        string name = "Sparkles") =>
        parent.Particles(name, new ParticleEffect("fx_sparkle")
        {
            Rate = rate,
            Seconds = float.PositiveInfinity,
            Area = new Vector2(width, height),
            Life = (0.6f, 1),
            Size = (28, 52),
        });

    /// <summary>One burst of stars each time it is shown. It starts hidden.</summary>
    public static SceneNode StarBurst(this SceneNode parent, string name = "StarBurst") =>
        parent.Particles(name, new ParticleEffect("fx_star")
        {
            Burst = 14,
            Life = (0.7f, 1.1f),
            Speed = (260, 520),
            Size = (28, 50),
            Spin = (-240, 240),
            Drag = 2.5f,
            Gravity = 220,
        }).Hidden();

    /// <summary>Gives a node an animator that plays one clip.</summary>
    public static SceneNode Looping(this SceneNode node, AnimationClip clip) =>
        node.Add(new Animator { Controller = new AnimatorController(clip) }).Node;

    public static SceneNode Particles(this SceneNode parent, string name, ParticleEffect effect) =>
        parent.Area(1, 1, name).Overlay(Anchor.Center).Add(new UiParticles { Effect = effect }).Node;
}
