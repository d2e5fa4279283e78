/*
 * Turns each car picture on disk into two template recipes, one for the warehouse and one for
 * windows. Templates finds the pictures and hands each recipe a delegate, InScene or InWindow,
 * that builds the node. Both name the car's picture node "Body", because the clip from Jolt finds
 * its target by that name.
 */
namespace Qinghe.Economy;

/// <summary>Every picture "ware_car_N" is two templates, "Car/Scene/N" and "Car/UI/N". Cars face left.</summary>
public static class CarTemplates
{
    const float JoltSeconds = 0.36f;
    const float WindowScale = 0.9f;

    /// <summary>
    /// Endless dust. The window uses it as it is, while the scene takes a copy with a higher rate
    /// and trails.
    /// </summary>
    static readonly ParticleEffect Dust = new("fx_puff")
    {
        Rate = 9,
        Seconds = float.PositiveInfinity,
        Life = (0.5f, 0.8f),
        Speed = (160, 260),
        Direction = (0, 30),
        Size = (50, 90),
    };

    [AssetSource]
    static IEnumerable<AssetRecipe> Templates()
    {
        // GetFiles promises no order, so the names are sorted to keep the list stable. For
        // "ware_car_3.svg" the number is "3", which gives "Car/Scene/3" and "Car/UI/3".
        var files = Directory.GetFiles(Path.Combine(App.AssetFolder, "Pictures", "cars"), "ware_car_*.svg");
        foreach (var picture in files.Select(file => Path.GetFileNameWithoutExtension(file)).Order())
        {
            var number = picture["ware_car_".Length..];
            yield return new AssetRecipe(AssetKeys.Template($"Car/Scene/{number}"), () => InScene(picture));
            yield return new AssetRecipe(AssetKeys.Template($"Car/UI/{number}"), () => InWindow(picture));
        }
    }

    static SceneNode InScene(string picture)
    {
        var car = new SceneNode("Car").Add<SceneCar>();
        car.SpriteRenderer = car.Node.AddChild("Body").Add(new SpriteRenderer { Sprite = Pictures.Get(picture) });
        // Cars face left, so the dust stands near the right edge, at the rear. It starts hidden,
        // and SceneCar shows it when the car runs.
        var dust = car.Node.AddChild("Dust").At(car.SpriteRenderer.LocalBounds.XMax - 0.4f, 0.3f).Hidden();
        dust.Add(new ParticleEmitter { Effect = Dust with { Rate = 18, Trails = true } });
        car.Particles = [dust];
        // Holds at zero the two channels that Jolt moves, so that a car stopped in mid-jolt stands
        // level.
        var parked = new AnimationClip(SceneCar.Parked, 0)
            .Animate("Body", Channel.OffsetY, Curve.Constant(0))
            .Animate("Body", Channel.Angle, Curve.Constant(0));
        return car.Node.Add(new Animator { Controller = new AnimatorController(parked, Jolt(height: 0.07f)) }).Node;
    }

    static SceneNode InWindow(string picture)
    {
        var car = new SceneNode("Car") { Layer = Layer.UI };
        var width = Pictures.Get(picture)!.Size.X * WindowScale;
        car.Particles("Dust", Dust).At(width / 2 - 30, 30);
        car.Picture(picture, width, name: "Body").Pin(Anchor.Bottom);
        return car.Looping(Jolt(height: 7));
    }

    /// <summary>
    /// The body is highest at 0.18 seconds and leans to -0.8 at 0.09 and to 0.8 at 0.27. First and
    /// last keys agree, so the loop has no jump.
    /// </summary>
    static AnimationClip Jolt(float height) => new AnimationClip(SceneCar.Driving, JoltSeconds, loops: true)
        .Animate("Body", Channel.OffsetY, (0, 0), (JoltSeconds / 2, height), (JoltSeconds, 0))
        .Animate("Body", Channel.Angle, (0, 0), (JoltSeconds / 4, -0.8f), (JoltSeconds * 0.75f, 0.8f), (JoltSeconds, 0));
}
