/*
 * Authors the machine's sign, particles and animator from its placement row, and fills the fields
 * that the rest of the class switches on and off. The row must have the points \"Tip\" and
 * \"Fire\", because a missing one throws. The tip, the timer and the embers start hidden, and
 * Enter later shows those that fit the state.
 */
namespace Qinghe.World;

partial class PopcornDecoration : IPlaced
{
    void IPlaced.Author(PlacementRow row)
    {
        var sign = Node.Sign("Sign", row.Point("Tip"));
        Tip = sign.Beckoning("PopcornTip", "popcorn_piece", "崩一锅", Open).Hidden();
        TimeObj = sign.Area(200, 52, "Cooling").Backed(Palette.Paper, Palette.Ink, radius: 26).At(0, 10).Hidden();
        TimeUI = PillFit.On(TimeObj, TimeObj.Label(size: 30, name: "Time"));

        var embers = new ParticleEffect("fx_sparkle")
        {
            Rate = 6,
            Seconds = float.PositiveInfinity,
            Area = new Vector2(90, 20),
            Life = (0.5f, 0.9f),
            Speed = (60, 130),
            Direction = (60, 120),
            Size = (22, 38),
        };
        ToBeClickEffect = Node.Spot("Embers", row.Point("Fire"), depth: -0.2f).Add(new ParticleEmitter { Effect = embers })
            .Node.Hidden();
        // Does not play on its own when enabled: StartPopcorn sets it off.
        Effect = Node.Spot("Bang", row.Point("Fire"), depth: -0.3f)
            .Add(new ParticleEmitter { Effect = Bang(), PlaysOnEnable = false });

        var rumble = new AnimationClip("rumble", 0.5f, loops: true)
            .Animate("", Channel.ScaleY, (0, 1), (0.25f, 1.025f), (0.5f, 1));
        // The ready parameter moves the machine between cold and rumble. The pop animation ends in
        // cold, from where a parameter that is still set leads back to the rumble.
        Animator = Node.Add(new Animator
        {
            Controller = new AnimatorController(new AnimationClip("cold", 0), rumble, PopAnimation.Clip())
                .When("cold", rumble.Name, ReadyParameter).When(rumble.Name, "cold", ReadyParameter, false)
                .Then(PopAnimation.State, "cold"),
        });
    }

    /// <summary>A fountain of popcorn.</summary>
    internal static ParticleEffect Bang() => new("popcorn_piece")
    {
        Burst = 26,
        Life = (0.8f, 1.3f),
        Speed = (500, 1000),
        Direction = (50, 130),
        Size = (44, 76),
        Spin = (-300, 300),
        Gravity = 1400,
    };
}
