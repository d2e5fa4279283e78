/*
 * Shows one row of an icon and a text, where the icon tells the row's state. Build makes the row
 * with its three sprites loaded but leaves the text empty, so SetText has to follow before the row
 * says anything, and can be called again to change it.
 */
namespace Qinghe.UI;

public enum ItemAttributeEnum
{
    Normal,
    Awarded,
    Notobtained,
}

public static class ItemAttributeColor
{
    public const string colorUnLockConditions = "#487818";
    public const string colorLockConditions = "#d32c0c";
    public const string colorAddition = "#834E2F";
}

/// <summary>One line of an item's details: a bonus, or a condition that is met or not yet met.</summary>
public sealed class ItemAttribute : Component
{
    public const int UsualFontSize = 37;

    public Image icon = null!;
    public Label label = null!;
    public Sprite? Normal;
    public Sprite? Awarded;
    public Sprite? Notobtained;
    /// <summary>
    /// Records the state last passed to SetText; assigning it directly leaves the icon as it was.
    /// </summary>
    public ItemAttributeEnum itemAttributeEnum;

    /// <summary>Adds a line to a column.</summary>
    public static ItemAttribute Build(SceneNode parent, string name = "ItemAttribute")
    {
        var row = parent.Row(spacing: 14, align: Anchor.Left, name: name);
        return row.Add(new ItemAttribute
        {
            icon = row.Picture("kit_mark_bonus", name: "Icon"),
            label = row.Label(size: UsualFontSize).Grow(),
            Normal = Pictures.Get("kit_mark_bonus"),
            Awarded = Pictures.Get("kit_mark_met"),
            Notobtained = Pictures.Get("kit_mark_unmet"),
        });
    }

    public void SetText(ItemAttributeEnum iconNameEnum, string text, Color color, int fontSize = UsualFontSize)
    {
        itemAttributeEnum = iconNameEnum;
        // A value outside the enum keeps the sprite that the icon already has.
        icon.Sprite = iconNameEnum switch
        {
            ItemAttributeEnum.Normal => Normal,
            ItemAttributeEnum.Awarded => Awarded,
            ItemAttributeEnum.Notobtained => Notobtained,
            _ => icon.Sprite,
        };
        // Has to follow the choice of sprite, since the size comes from it.
        icon.SetNativeSize();
        (label.FontSize, label.Text, label.Color) = (fontSize, text, color);
    }
}
