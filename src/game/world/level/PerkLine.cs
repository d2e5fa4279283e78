namespace Qinghe.World;

/// <summary>A star and the description of one perk.</summary>
public sealed class PerkLine : Component
{
    public Label Words = null!;

    public static PerkLine Build(SceneNode parent, float fontSize)
    {
        var words = parent.IconLabel("kit_mark_bonus", size: fontSize, color: Palette.DarkGreen, name: "Perk");
        return words.Node.Parent!.Add(new PerkLine { Words = words });
    }

    /// <summary>An id of 0 or less is no perk, and hides the line.</summary>
    public void Show(int perkId)
    {
        Node.SetActive(perkId > 0);
        Words.Text = Game.Module<EffectModule>().GetEffectDesc(perkId);
    }
}
