namespace Qinghe.World;

// Placeholder: registered, with no behaviour yet.
public sealed partial class EffectModule : GameModuleBase
{
    public bool TryGetEffectMaxValues(int fxType, out float value1, out float value2)
    {
        value1 = value2 = 0;
        return false;
    }

    public bool HasEffectWithType(int type) => false;

    public int GetEffectRandomQuantity() => 1;

    public int GetBaseCallInCustomerNumber() => QConstTable.GetConst("CallSomeIn");

    public int GetExtraCallInCustomerNumber() => 0;
}
