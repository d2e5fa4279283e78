/*
 * Assembles the bubble's nodes and fills the fields that the rest of UINPCHeadItem shows, hides
 * and restyles. The icon, dots, count and effect hang under the bubble picture, so they move and
 * scale with it.
 */
namespace Qinghe.Npc;

partial class UINPCHeadItem
{
    /// <summary>A waiting bubble that starts any higher above the feet reaches the goods.</summary>
    const float HighestAtCounter = 358;

    public static UINPCHeadItem Build(SceneNode head, float headHeight)
    {
        // Order matters in both sprite lists: BubbleFor indexes them by NPCHeadType and takes the
        // last waiting one as the angry look. A head height of 400 gives a waitingDrop of 42.
        var item = head.AddChild("HeadItem").At(0, 0).Hidden().Add(new UINPCHeadItem
        {
            bg_List = [Pictures.Get("bubble_offer"), Pictures.Get("bubble_offer_rich")],
            bg_waiting_List = [Pictures.Get("bubble_wish"), Pictures.Get("bubble_wish_rich"), Pictures.Get("bubble_wish_angry")],
            normalItemIconPos = new Vector2(0, 13),
            normalW = new Vector2(92),
            waitItemIconPos = new Vector2(0, 13),
            waitW = new Vector2(124),
            waitingDrop = Math.Max(headHeight - HighestAtCounter, 0),
        });
        item.AddAnimator();

        item.bg = item.Node.Picture("bubble_offer", name: "Bubble");
        var bubble = item.bg.Node;
        // Pivoted at its foot, the bubble shrinks towards its tail in Resize, as FindRoom's sums
        // expect.
        bubble.Pivot = Anchor.Bottom;
        bubble.Add<Button>().Clicked.Add(item.OnButtonClick);
        item.itemIcon = bubble.Icon();
        item.ellipsis = BuildEllipsis(bubble).At(0, 13);
        item.itemQuantity = bubble.OutlinedText(size: 38, color: Palette.Gold, name: "Quantity").At(46, -30);
        item.angry = bubble.Icon("icon_angry", 68, "Angry").At(62, 70);
        item.effect = UINPCFx.BuildFlash(bubble, "Effect").At(0, 13);
        return item;
    }

    static SceneNode BuildEllipsis(SceneNode bubble)
    {
        var dots = bubble.AddChild("Ellipsis");
        var hop = new AnimationClip("hop", 1.2f, loops: true);
        for (var i = 0; i < 3; i++)
        {
            // The last dot starts at 0.3 s and lands at 0.7 s, leaving 0.5 s of rest in each loop.
            var (name, start) = ($"Dot{i}", 0.15f * i);
            dots.AddChild(name).Sized(22, 22).At(32 * (i - 1), -4).Add(new Box { Color = Palette.Ink, Radius = 11 });
            hop.Animate(name, Channel.OffsetY, (start, 0), (start + 0.2f, 14), (start + 0.4f, 0));
        }
        dots.Add(new ClipPlayer { Clips = [hop], PlaysOnEnable = true });
        return dots;
    }
}
