/*
 * Plays one sweep over a piece of litter and tells its owner when to remove it. A clone of the
 * template gets its callback in cleanTakeEffect, the clip calls it at 0.5 s, and the node destroys
 * itself at 0.78 s.
 */
namespace Qinghe.World;

/// <summary>The broom: three strokes, the last of which takes the litter with it.</summary>
public sealed class GarbageCleaner : Component
{
    public const string GARBAGE_EFFECT_PATH = "MainScene/Fx/FX_ui_saozhou";

    /// <summary>
    /// Counted from the start of the clip; the callback must be set on the clone before this
    /// moment.
    /// </summary>
    const float TakesEffectAt = 0.5f;
    const float Seconds = 0.8f;

    public Action? cleanTakeEffect { get; set; }

    public void OnCleanTakeEffect() => cleanTakeEffect?.Invoke();

    [Template(GARBAGE_EFFECT_PATH)]
    static SceneNode Layout()
    {
        var node = new SceneNode("FX_ui_saozhou");
        node.Add<GarbageCleaner>();
        node.Spot("Broom", new Vector2(0.3f, 1.9f), depth: -2).Add(new SpriteRenderer { Sprite = Pictures.Get("litter_broom") });
        var dust = new ParticleEffect("fx_puff")
        {
            Rate = 22,
            Seconds = TakesEffectAt,
            Life = (0.2f, 0.3f),
            Speed = (120, 260),
            Direction = (100, 180),
            Size = (50, 90),
        };
        node.Spot("Dust", Vector2.Zero, depth: -1).Add(new ParticleEmitter { Effect = dust });
        // The clip is a looping one, so the node has to go before 0.8 s, when the strokes would
        // begin again. The broom has faded out by 0.75 s, so its removal is not seen.
        return node.Looping(new AnimationClip("sweep", Seconds)
            .Animate("Broom", Channel.Angle, (0, 16), (0.12f, -20), (0.24f, 12), (0.34f, -20), (0.42f, 14), (0.56f, -42))
            .Animate("Broom", Channel.Alpha, (0, 0), (0.06f, 1), (0.6f, 1), (Seconds - 0.05f, 0))
            .Event<GarbageCleaner>(TakesEffectAt, broom => broom.OnCleanTakeEffect())
            .Event<GarbageCleaner>(Seconds - 0.02f, broom => broom.Node.Destroy()));
    }
}
