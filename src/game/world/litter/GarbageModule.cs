namespace Qinghe.World;

// Placeholder: registered, with no behaviour yet.
public sealed partial class GarbageModule : GameModuleBase
{
    public SceneGarbage? SpawnRandomGarbage(NPCBase npc, out Vector3 targetPos)
    {
        targetPos = default;
        return null;
    }
}
