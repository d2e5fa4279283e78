/*
 * Builds the stand's scene nodes from its placement row and wires the taps on the tip and the food
 * to the handlers in the other half of the class. The parts that depend on the stand's state start
 * hidden, and SetUIByStatue later chooses among them.
 */
namespace Qinghe.World;

partial class RewardInTimeDecoration : IPlaced
{
    const float PillGap = 12;

    void IPlaced.Author(PlacementRow row)
    {
        NPCPosition = Node.Spot("NPCPosition", row.Point("Customer"));
        // The steam has no end of its own; it is seen or not as its node is switched on and off.
        var steam = new ParticleEffect("fx_puff")
        {
            Rate = 3,
            Seconds = float.PositiveInfinity,
            Life = (1, 1.5f),
            Speed = (50, 80),
            Direction = (75, 105),
            Size = (44, 72),
        };
        ProgessEffect = Node.Spot("Steam", row.Point("Steam"), depth: -0.2f).Add(new ParticleEmitter { Effect = steam })
            .Node.Hidden();

        var sign = Node.Sign("Sign", row.Point("Tip"));
        Tips = sign.Beckoning("Tips", "icon_fire", "开火", RewardInTimeOnClick).Hidden();
        TipIcon = Tips.Subtree().First(node => node.Name == "Icon").Require<Image>();

        // The shine, plate, collect button and hand are children of Item, so none of them can show
        // while Item is hidden.
        Item = sign.Area(150, 150, "Item").At(0, 110).Hidden();
        ItemEffect = Item.Area(150, 150, "Shine");
        ItemEffect.Rays(300);
        ItemEffect.Sparkles(200, 200, rate: 5);
        var plate = Item.Area(144, 144, "Plate").Backed(Palette.Paper, Palette.Ink, rimWidth: 5, radius: 72);
        ItemIamge = plate.Icon(size: 112);
        plate.Add(new BadgeFit { Picture = ItemIamge, Tallest = 112, Inset = 8 });
        // The clip finds the plate by the name "Plate", so the two must change together.
        ItemAnimator = Item.Looping(new AnimationClip("ready", 0.9f, loops: true)
            .Animate("Plate", Channel.Scale, (0, 1), (0.45f, 1.12f), (0.9f, 1))).Require<Animator>();
        Collect = Item.Area(170, 170, "CollectFood").Tappable(OnItemClick).Node;
        Hand = Item.TappingHand(20, -20);

        var bar = sign.ProgressBar(width: 200, height: 48, color: Palette.Gold).At(0, 16);
        (TimeObj, ProgressImage) = (bar.Node.Hidden(), bar.Fill!);
        // Long times make the pill grow; the first stand's then grows to the right, clear of the main screen's left column,
        // and the three stands' pills keep apart.
        var clearOfColumn = MainPanel.ColumnReach + PillGap - row.Points["Tip"][0];
        // The limit is counted from the Tip point: with a column reach of 300 and a tip at 250 it
        // would be 300 + 12 - 250 = 62.
        TimeText = PillFit.On(bar.Node, bar.Node.Label(size: Kit.SmallestText, name: "Time"), margin: 10,
            leftLimit: clearOfColumn);
    }
}
