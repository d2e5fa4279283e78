/*
 * Moves one piece of popcorn down the screen and scores it when it is tapped or its centre enters
 * the basket. Build wires up the node, and the piece stays still until SetData gives it a kind.
 * AddScore takes that kind away again, which both stops the fall and keeps the piece from scoring
 * twice. A piece that drops below the floor is destroyed without a score.
 */
namespace Qinghe.World;

/// <summary>One falling piece of popcorn. It scores once, when it is tapped or reaches the basket.</summary>
public sealed class PopcornItem : Component
{
    const float LingerSeconds = 0.2f;
    const float FlySeconds = 0.5f;
    const float Floor = -1060;
    const float DegreesPerSecond = 140;

    public SceneNode Effct = null!;
    public SceneNode FlyEffect = null!;

    /// <summary>The parent of the stars that fly to the score.</summary>
    public SceneNode Parent = null!;

    public SceneNode Target = null!;
    public SceneNode Basket = null!;

    /// <summary>None once it has scored.</summary>
    public PopcornPanel.PopcornData? currentData { get; private set; }

    public static PopcornItem Build(SceneNode parent, string name, string picture, SceneNode basket, SceneNode flies,
        SceneNode score)
    {
        var node = parent.Area(150, 150, name).Hidden();
        var item = node.Add(new PopcornItem { Basket = basket, Parent = flies, Target = score });
        node.Add<HitArea>();
        node.Add<UIButton>().Clicked.Add(item.OnClick);
        node.Icon(picture, 116);
        item.Effct = node.Icon("fx_ring", 190, "Ring").Node.Hidden();
        item.FlyEffect = node.Icon("fx_star", 64, "Star").Node.Hidden();
        return item;
    }

    public void SetData(PopcornPanel.PopcornData data) => currentData = data;

    public void OnClick()
    {
        AddScore();
        // Removes a tapped piece at once, so the ring and the shrinking in AddScore are seen only
        // on pieces caught by the basket.
        Node.Destroy();
    }

    public void AddScore()
    {
        if (currentData is not { } kind)
            return;
        // Cleared first, so a tap during the 0.2 seconds of shrinking finds no kind and adds
        // nothing.
        currentData = null;
        Game.Module<PopcornModule>().AddScore(kind.Score);
        AudioModule.Play(SoundId.PopcornCaught);
        Effct.SetActive(true);
        Node.TweenScale(0, LingerSeconds).Eased(Ease.InQuad).Then(Node.Destroy);

        // Cloned under another parent so that the star outlives this node, which is gone before
        // the 0.5 second flight ends.
        var star = FlyEffect.Clone(Parent).SetActive(true);
        star.Position = Node.Position;
        star.TweenPosition(Target.Position, FlySeconds).Eased(Ease.InQuad).Then(star.Destroy);
    }

    protected override void OnUpdate()
    {
        if (currentData == null)
            return;
        // Scaled by the frame time, so the speed of the fall does not depend on the frame rate.
        Node.AnchoredPosition -= Vector2.UnitY * currentData.DownSpeed * Sprite.PixelsPerUnit * Time.Delta;
        Node.LocalAngle += DegreesPerSecond * Time.Delta;
        if (Basket.WorldRect.Contains(Node.Position.XY()))
            AddScore();
        else if (Node.AnchoredPosition.Y < Floor)
            Node.Destroy();
    }
}
