/*
 * Runs one ParticleField for its node: Play starts it, as does enabling unless PlaysOnEnable is
 * off, and updates advance it until it is no longer alive. The field is made on first use from the
 * Effect set by then, and kept afterwards.
 */
namespace Qinghe.Engine;

/// <summary>Particles in the world. The effect starts afresh whenever its node is shown.</summary>
public sealed class ParticleEmitter : Renderer
{
    ParticleField? _field;

    public ParticleEffect? Effect { get; set; }

    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>Raised when the last particle has died.</summary>
    public Signal Stopped { get; } = new();

    public bool IsPlaying => _field is { IsAlive: true };

    public override Rect Bounds => _field?.Bounds ?? Node.WorldRect;

    ParticleField Field => _field ??= new ParticleField(Node, Effect!, 1 / Sprite.PixelsPerUnit);

    public void Play() => Field.Start();

    protected override void OnEnabled()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisabled() => _field?.Clear();

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        Field.Advance(Time.Delta);
        // It was playing before this step, so Stopped is raised only on the step that ends it;
        // clearing on disable raises nothing.
        if (!IsPlaying)
            Stopped.Raise();
    }

    protected override void Draw(Painter painter) => _field?.Draw(painter, Color, Material);
}
