/*
 * Builds and fills the cell for one channel's decoration. Build makes the nodes and stores the
 * channel type; Refresh turns that type into a decoration id and must run before the name, icon
 * and tick mean anything.
 */
namespace Qinghe.Events;

/// <summary>One channel's reward, and whether it is owned.</summary>
public sealed class LaborDayShareRewardCell : Component
{
    static readonly Color GotColor = Color.Rgb(0xb8b0a4);

    public LaborDayDecorationRewardChannelType ChannelType;
    public Image DecorationIcon = null!;
    public Label DecorationName = null!;
    public SceneNode GetIcon = null!;

    public static LaborDayShareRewardCell Build(SceneNode parent, LaborDayDecorationRewardChannelType type, string channel)
    {
        var node = parent.Cell(264, 310, name: $"Reward{(int)type}");
        node.Label(channel, 34, Palette.Red);
        return node.Add(new LaborDayShareRewardCell
        {
            ChannelType = type,
            DecorationIcon = node.DiscIcon(size: 176),
            DecorationName = node.Label(size: 30),
            GetIcon = node.Icon("icon_tick", 80, "Owned").Overlay(Anchor.Center, 66, -44).Node,
        });
    }

    public void Refresh()
    {
        var id = LaborDayShareBtnItem.GetDecorationID(ChannelType);
        var isOwned = LaborDayModule.IsOwned(id);
        // An owned reward gets the tick and a duller tint. Both are set on every call, so a cell
        // shown again carries nothing over from before.
        GetIcon.SetActive(isOwned);
        DecorationName.Text = LaborDayModule.RowOf(id).Name;
        DecorationIcon.Color = isOwned ? GotColor : Color.White;
        LaborDayModule.ShowIcon(DecorationIcon, id, small: true);
    }
}
