namespace Qinghe.World;

// Placeholder: registered, with no behaviour yet.
public sealed partial class EffectModule : GameModuleBase
{
    public bool TryGetEffectMaxValues(int fxType, out float value1, out float value2)
    {
        value1 = value2 = 0;
        return false;
    }
}
