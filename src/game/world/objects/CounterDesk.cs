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

    public Vector3 GetRandomCashPos()
    {
        var area = CashBounds.Bounds;
        var spot = area.Min + new Vector2(Rng.Value, Rng.Value) * area.Size;
        return spot.WithZ(CashBounds.Node.Position.Z + Rng.Range(-PileDepth, 0));
    }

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

        // It only measures the place, and must not take taps.
        CashBounds = Area("CashBounds", row.Area("Cash"), depth: 0);
        CashBounds.Enabled = false;
        // In front of every pile, so that one tap collects them all.
        Area("CashTap", row.Area("Tap"), depth: -PileDepth - 0.5f).Node.Add<CashTap>();

        ChatTargetGo = Child("ChatTarget", row.Point("ChatIcon"), depth: -PileDepth - 1).SetActive(false);
        ChatTargetGo.Add(new SpriteRenderer { Sprite = Pictures.Get("counter_topic") });
        var icon = ChatTargetGo.AddChild("Icon");
        (icon.LocalPosition, icon.LocalScale) = (new Vector3(0, -0.5f, -0.1f), new Vector3(0.75f));
        ChatTargetIcon = icon.Add<SpriteRenderer>();

        SceneNode Point(string name) => Child(name, row.Point(name), depth: 0);
    }

    BoxCollider Area(string name, Rect area, float depth) =>
        Child(name, area.Center, depth)
            .Add(new BoxCollider { Area = Rect.Around(Vector2.Zero, area.Size / Node.LocalScale.XY()) });

    SceneNode Child(string name, Vector2 position, float depth) =>
        new(name, Node) { Position = position.WithZ(Node.Position.Z + depth) };
}
