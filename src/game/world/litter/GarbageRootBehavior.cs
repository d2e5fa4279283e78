namespace Qinghe.World;

// Placeholder: no litter flies yet.
public sealed class GarbageRootBehavior : MonoSingleton<GarbageRootBehavior>
{
    public void PlayGarbageAnim(SceneGarbage sg, Vector3 targetPos, NPCBase targetNPC, Action? cb) { }
}
