namespace Qinghe.Events;

// Placeholder: no weeds grow yet.
public sealed class LaborDayGrassManager : MonoSingleton<LaborDayGrassManager>
{
    public bool HasGrass(string id = "") => false;
}
