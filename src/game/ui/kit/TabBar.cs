namespace Qinghe.UI;

/// <summary>A row of buttons of which one is lit.</summary>
public sealed class TabBar : Component
{
    public List<KitButton> Tabs { get; } = [];

    /// <summary>Raised with the index of a tapped tab, after it has been lit.</summary>
    public Signal<int> Chosen { get; } = new();

    /// <summary>Setting it raises nothing.</summary>
    public int Current
    {
        get;
        set
        {
            field = value;
            for (var i = 0; i < Tabs.Count; i++)
                Tabs[i].Tone = i == value ? Tone.Gold : Tone.Plain;
        }
    }

    public void Choose(int index)
    {
        Current = index;
        Chosen.Raise(index);
    }
}
