namespace Qinghe.World;

/// <summary>A shop's counter: where customers stand, where their cash falls, and what a chat is about.</summary>
public sealed class CounterDesk : SceneDecoration, IPlaced
{
    /// <summary>How far in front of the counter a pile may lie.</summary>
    const float PileDepth = 1;

    /// <summary>Where paying customers stand, first in line first.</summary>
    public SceneNode[] PurchaseNpcPos = [];

    public SceneNode ChatNpcPos = null!;
    public BoxCollider CashBounds = null!;
    public SceneNode? ChatTargetGo;
    public SpriteRenderer? ChatTargetIcon;

    public Vector3 GetRandomCashPos() =>
        CashBounds.Bounds.RandomPoint().WithZ(CashBounds.Node.Position.Z + Rng.Range(-PileDepth, 0));

    /// <summary>Holds up the good with this id above the counter.</summary>
    public void ShowChatTargetIcon(int id)
    {
        if (ChatTargetIcon == null)
            return;
        var item = MetaDataManager.instance.Item_Map.GetValueOrDefault(id);
        ChatTargetGo?.SetActive(item != null);
        if (item != null)
            SetItemIcon.SetItemIconAsync(item.Icon, ChatTargetIcon);
    }

    public void HideChatTargetIcon() => ChatTargetGo?.SetActive(false);

    void IPlaced.Author(PlacementRow row)
    {
        PurchaseNpcPos = [.. row.Points.Keys.Where(name => name.StartsWith("Stand")).Order().Select(Point)];
        ChatNpcPos = Point("Chat");

        CashBounds = Node.Measure("CashBounds", row.Area("Cash"));
        // In front of every pile, so that one tap collects them all.
        Node.Zone("CashTap", row.Area("Tap"), depth: -PileDepth - 0.5f).Node.Add<CashTap>();

        ChatTargetGo = Node.Spot("ChatTarget", row.Point("ChatIcon"), depth: -PileDepth - 1).SetActive(false);
        ChatTargetGo.Add(new SpriteRenderer { Sprite = Pictures.Get("counter_topic") });
        var icon = ChatTargetGo.AddChild("Icon");
        (icon.LocalPosition, icon.LocalScale) = (new Vector3(0, -0.5f, -0.1f), new Vector3(0.75f));
        ChatTargetIcon = icon.Add<SpriteRenderer>();

        SceneNode Point(string name) => Node.Spot(name, row.Point(name));
    }
}
