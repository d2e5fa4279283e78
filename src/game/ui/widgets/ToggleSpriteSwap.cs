namespace Qinghe.UI;

/// <summary>Turns the button on its node into a switch that shows one child for on and another for off.</summary>
public sealed class ToggleSpriteSwap : Component
{
    public SceneNode onTrans = null!;
    public SceneNode offTrans = null!;

    bool isOn = true;

    public Signal<bool> onValueChanged { get; } = new();

    /// <summary>Setting it raises nothing.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            onTrans.SetActive(value);
            offTrans.SetActive(!value);
        }
    }

    public static ToggleSpriteSwap Build(SceneNode parent, string name = "Switch")
    {
        var node = parent.Area(160, Kit.SmallestTarget, name).Tappable().Node;
        return node.Add(new ToggleSpriteSwap
        {
            onTrans = node.Picture("kit_switch_on", name: "On").Node,
            offTrans = node.Picture("kit_switch_off", name: "Off").Node,
        });
    }

    public void Initialize(bool value) => IsOn = value;

    public void OnClick()
    {
        IsOn = !IsOn;
        onValueChanged.Raise(IsOn);
    }

    protected override void OnCreated() => IsOn = isOn;

    protected override void OnStart() => Node.Require<Button>().Clicked.Add(OnClick);
}
