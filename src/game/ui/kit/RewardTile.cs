namespace Qinghe.UI;

/// <summary>A picture of something that the player gets, and how much of it.</summary>
public sealed class RewardTile : Component
{
    public Image Icon { get; set; } = null!;

    public Label Amount { get; set; } = null!;

    public void Show(string picture, string amount) => (Icon.Sprite, Amount.Text) = (Pictures.Get(picture), amount);
}
