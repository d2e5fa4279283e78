namespace Qinghe.World;

[Stored("Tindale.Game.EffectData")]
public sealed class EffectData
{
    /// <summary>The owned perks, in the order they were gained.</summary>
    public List<int> fxIDs = [];
}
