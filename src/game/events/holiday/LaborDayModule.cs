namespace Qinghe.Events;

// Placeholder: registered, with no behaviour yet.
public sealed partial class LaborDayModule : GameModuleBase
{
    public enum LaborDayState
    {
        NotOpen,
        Date1,
        Date2,
        Date3,
        End,
    }

    public LaborDayState laborDayState => LaborDayState.NotOpen;

    public int laborDayAllCurrency => 0;

    public int GetGarbageCount => 0;

    public void AddToGarbageCount() { }

    public bool ChangeCurrency(int changeCount, Vector3 pos, bool showFlyAnimation) => true;
}
