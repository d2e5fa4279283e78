namespace Qinghe.World;

/// <summary>A level's decoration or one of its rewards in the level list, ticked off once it is received.</summary>
public sealed class LevelGift : Component
{
    const float Size = 160;

    public Image Icon = null!;
    public Label Caption = null!;
    public SceneNode Check = null!;

    /// <summary>Pales a reward that has been paid out.</summary>
    public SceneNode Veil = null!;

    public static LevelGift Build(SceneNode parent, string name, float width = Size)
    {
        var node = parent.Area(width, Size, name).Backed(Palette.Wall, Palette.Edge);
        return node.Add(new LevelGift
        {
            Icon = node.Picture(null, width - 60, 100, "item_icon").At(0, 20),
            Veil = node.AddChild("item_got").Stretch(new Insets(4)).Backed(Palette.Wall.WithAlpha(0.45f)).Hidden(),
            Caption = node.Label(size: 30, name: "Caption").Pin(Anchor.Bottom, 0, 6),
            Check = node.Icon("kit_mark_met", 52, "check_icon").Pin(Anchor.TopRight, 8, 6).Node,
        });
    }

    public void ShowDecoration(int id, bool received)
    {
        Caption.Text = LevelIcons.ShowDecoration(id, Icon)?.Name ?? "";
        Check.SetActive(received);
    }

    public void ShowReward(int id, int quantity, bool received)
    {
        LevelIcons.ShowReward(id, Icon);
        Caption.Text = $"+{quantity}";
        Check.SetActive(received);
        Veil.SetActive(received);
    }
}
