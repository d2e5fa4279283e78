namespace Qinghe.Economy;

/// <summary>When the star effect is scaled to fit a wall, the stars spread out and multiply, but keep their shape.</summary>
public sealed class StarGlow : Component
{
    public ParticleEmitter[] Emitters = [];

    protected override void OnStart()
    {
        var stretch = Node.LocalScale.XY();
        var plenty = MathF.Sqrt(stretch.X * stretch.Y);
        foreach (var emitter in Emitters)
        {
            var effect = emitter.Effect!;
            emitter.Node.LocalScale = (Vector2.One / stretch).WithZ(1);
            emitter.Effect = effect with { Area = effect.Area * stretch, Rate = effect.Rate * plenty };
            emitter.Play();
        }
    }
}
