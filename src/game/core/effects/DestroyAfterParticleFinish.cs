namespace Qinghe.Core;

/// <summary>Removes a one-off effect when its particles have died away.</summary>
public sealed class DestroyAfterParticleFinish : Component
{
    /// <summary>The emitter to wait for; by default the first on or below this node.</summary>
    public ParticleEmitter? ps;

    protected override void OnCreated() =>
        (ps ?? Node.GetInChildren<ParticleEmitter>())?.Node.Add(new ParticleFinishListener { onFinish = Node.Destroy });
}
