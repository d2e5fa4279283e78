/*
 * Builds the airplane's two templates, one for flying in and one already lying on the rack, which
 * share everything but the sprite's starting alpha. Two clips hang on one animator flag, and an
 * event near the end of the flight reports the landing through the relay component on the same
 * node.
 */
namespace Qinghe.World;

partial class PaperAirplaneDecoration
{
    public const string FlyingPath = "Decoration/Prefab/DecoPaperAirplane";
    public const string LandedPath = "Decoration/Prefab/DecoPaperAirplaneIdle";

    /// <summary>
    /// The last keys and the landing event, at 3.38 seconds, follow this value, but the other keys
    /// are fixed, up to 3.1, and have to stay below it.
    /// </summary>
    const float FlightSeconds = 3.4f;

    [Template(FlyingPath)]
    static SceneNode FlyingLayout() => Build(startsHidden: true);

    [Template(LandedPath)]
    static SceneNode LandedLayout() => Build(startsHidden: false);

    /// <summary>
    /// A hidden airplane is shown by the flight clip, which holds alpha at 1. The rest clip has no
    /// alpha track, so a landed one has to start opaque.
    /// </summary>
    static SceneNode Build(bool startsHidden)
    {
        var node = Placement.Row("Preset/paper_airplane").Build();
        node.Add(new BoxCollider { Area = Rect.Around(Vector2.Zero, new Vector2(2, 1.4f)) });
        node.Add<PaperAirplaneDownFinishEvent>();
        ShopEffects.AddGlints(node, new Vector2(1.6f, 0.9f), perSecond: 4);

        // In from the right, one loop over the shop, and down onto the rack.
        var flight = new AnimationClip("fly", FlightSeconds)
            .Animate("", Channel.OffsetX, (0, 10), (1, 3.4f), (1.4f, 2), (1.8f, 3.6f), (2.2f, 5), (2.6f, 3.2f),
                (FlightSeconds, 0))
            .Animate("", Channel.OffsetY, (0, -2), (1, -4.6f), (1.4f, -3), (1.8f, -1.4f), (2.2f, -2.6f), (2.6f, -3),
                (3.1f, 0.2f), (FlightSeconds, 0))
            .Animate("", Channel.Angle, (0, 25), (1, 0), (1.4f, -90), (1.8f, -180), (2.2f, -270), (2.6f, -380), (2.9f, -405),
                (FlightSeconds, -360))
            .Animate("", Channel.Alpha, Curve.Constant(1))
            .Event<PaperAirplaneDownFinishEvent>(FlightSeconds - 0.02f, relay => relay.PaperAirplaneDownFinish());
        // Starts and ends at -4 degrees, so the loop has no jump.
        var rest = new AnimationClip("rest", 1.6f, loops: true).Animate("", Channel.Angle, (0, -4), (0.8f, 4), (1.6f, -4));
        var moves = new AnimatorController(rest, flight).When(rest.Name, flight.Name, Flying)
            .When(flight.Name, rest.Name, Flying, false);

        var airplane = node.Add<PaperAirplaneDecoration>();
        airplane.Animator = node.Add(new Animator { Controller = moves });
        // Order 1 holds during the flight; Stay lowers it to 0.
        airplane.SpriteRenderer = node.Require<SpriteRenderer>();
        (airplane.SpriteRenderer.SortingOrder, airplane.SpriteRenderer.Color) = (1, Color.White.WithAlpha(startsHidden ? 0 : 1));
        return node;
    }
}
