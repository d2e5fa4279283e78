namespace Qinghe.Core;

/// <summary>Calls back when the particles of the emitter on its node have died away.</summary>
public sealed class ParticleFinishListener : Component
{
    public Action? onFinish;

    protected override void OnCreated() => Node.Require<ParticleEmitter>().Stopped.Add(() => onFinish?.Invoke());
}
