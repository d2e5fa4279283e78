namespace Qinghe.Engine;

/// <summary>Particles in a canvas, drawn in tree order. The effect starts afresh whenever its node is shown.</summary>
public sealed class UiParticles : Graphic
{
    ParticleField? _field;

    public ParticleEffect? Effect { get; set; }

    protected override void OnEnabled() => (_field ??= new ParticleField(Node, Effect!, unit: 1)).Start();

    protected override void OnDisabled() => _field?.Clear();

    protected override void OnUpdate() => _field?.Advance(Time.Delta);

    protected override void Draw(Painter painter) => _field?.Draw(painter, Color, Material);
}
