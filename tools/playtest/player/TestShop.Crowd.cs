using SkiaSharp;

namespace Qinghe.Playtest;

// What a crowd at the counter looks like: faces, the bubbles above them and the cash beside them, as drawn.
public sealed partial class TestShop
{
    /// <summary>The most customers that each shop holds at once: the first shop, then the later two.</summary>
    public static readonly IReadOnlyDictionary<SceneType, int> MostCustomers = new Dictionary<SceneType, int>
    {
        [SceneType.MainScene] = 4,
        [SceneType.MainScene_2] = 6,
        [SceneType.MainScene_3] = 6,
    };

    static readonly Dictionary<SceneType, (int[] Characters, int[] Goods, int[] Visits)> CrowdOf = new()
    {
        [SceneType.MainScene] = ([14, 9, 12, 17, 18, 3], [1004, 1001, 1002, 1003, 1005, 1006], [101001, 101002, 101001, 101002, 101001, 101002]),
        [SceneType.MainScene_2] = ([43, 42, 45, 41, 44, 48, 46], [2001, 2002, 2003, 2004, 2005, 2006, 2007], [100006, 100003, 100005, 100006, 100003, 100005, 100006]),
        [SceneType.MainScene_3] = ([53, 52, 57, 51, 54, 56, 55], [3001, 3002, 3003, 3004, 3005, 3006, 3007], [100006, 100003, 100005, 100006, 100003, 100005, 100006]),
    };

    /// <summary>
    /// Set-up: the shop furnished as late in the game, with as many customers as it holds, as they stand at their fullest:
    /// every stand taken, the first shop's last customer queueing, the later shops' last ones still looking round, and the
    /// cash of two sales on the counter. Answers the one at the first stand, whose good nobody else wants. With
    /// <paramref name="nobodyCalled"/>, all of them are still looking round, as a shop that nobody tends fills up. With
    /// <paramref name="bare"/>, the shop is as bare as just after the opening, with only the goods the crowd asks for.
    /// With <paramref name="third"/>, that character comes third in place of the usual one, changing places with it where it
    /// is one of the crowd: in the later shops, the one called to the left-hand stand; in the first shop with nobody
    /// called, the one who waits at the right-hand place of the row. With <paramref name="last"/>, that regular of the
    /// shop comes last of the crowd, changing places with whoever came last: in the later shops, the one who waits at
    /// the row's place nearest the counter's end.
    /// </summary>
    public PurchaseNPC FillShop(SceneType scene, bool nobodyCalled = false, bool bare = false, int? third = null, int? last = null)
    {
        var (characters, goods, visits) = CrowdOf[scene];
        if (third is { } character)
        {
            // One of the crowd already changes places with whoever would come third.
            characters = [.. characters];
            if (Array.IndexOf(characters, character) is var was and >= 0)
                characters[was] = characters[2];
            characters[2] = character;
        }
        if (last is { } regular)
        {
            characters = [.. characters];
            var (at, was) = (MostCustomers[scene] - 1, Array.IndexOf(characters, regular));
            if (was >= 0)
                characters[was] = characters[at];
            characters[at] = regular;
        }
        if (!bare)
            FurnishFully(scene);
        OwnGoodsUpTo(bare ? goods.Max() : scene switch { SceneType.MainScene_2 => 2026, SceneType.MainScene_3 => 3028, _ => 1048 });
        if (scene != SceneType.MainScene)
            JumpTo(scene);
        KeepCustomersOut();
        PurchaseNPC Come(int i) => Admit(characters[i], goods[i], quantity: i == 1 ? 2 : 1, orderId: visits[i], scene: scene);

        foreach (var early in new[] { Come(characters.Length - 1), Come(characters.Length - 2) })
        {
            CallToCounter(early);
            Serve(early);
            WaitUntil(() => !Customers.Contains(early), seconds: 30);
        }

        var crowd = Enumerable.Range(0, MostCustomers[scene]).Select(Come).ToList();
        var called = nobodyCalled ? 0 : scene == SceneType.MainScene ? crowd.Count : 3;
        crowd.Take(called).ToList().ForEach(CallToCounter);
        Wait(20);
        return crowd[0];
    }

    /// <summary>The first regulars a new player meets, and the goods that they ask for.</summary>
    static readonly (int Character, int Good)[] FirstRegulars = [(2, 1001), (3, 1002), (4, 1001), (14, 1003), (8, 1002)];

    /// <summary>
    /// Set-up: the first shop soon after the opening, bare, with the few goods a new player has, the customers it holds
    /// looking round and one more walking in after them, as a new player first meets a crowd. Answers them in the order
    /// they came.
    /// </summary>
    public List<PurchaseNPC> FillEarlyShop()
    {
        OwnGoodsUpTo(1003);
        KeepCustomersOut();
        // More are waiting outside, as the queue's badge beside the call button says.
        Module<NPCModule>().AddNormalNPCQueueCount(10);
        var crowd = new List<PurchaseNPC>();
        foreach (var (character, good) in FirstRegulars)
        {
            crowd.Add(Admit(character, good, orderId: crowd.Count % 2 == 0 ? 101001 : 101002));
            Wait(2.5);
        }
        return crowd;
    }

    /// <summary>
    /// Set-up: the first shop full as <see cref="FillShop"/> makes it, and beside its customers a pair come to tell a
    /// story and the falling-blocks boy, all waiting: the most people the first shop holds at once.
    /// </summary>
    public void FillFirstShopWithVisitors(bool nobodyCalled = false)
    {
        FillShop(SceneType.MainScene, nobodyCalled);
        Director.CreateChatNPC(MetaDataManager.instance.NPCOrder_Map[StoryPair], isGM: true);
        AdmitSpecial<NPCBase>(NPCOrderType.MiniGame);
        Wait(15);
    }

    // Two who are not among the crowd's customers.
    const int StoryPair = 104005;

    /// <summary>What the customers of a full shop say when all of them speak up at once, from the left of the counter.</summary>
    public static readonly string[] Chatter =
        ["地道。", "好东西，经使。", "这玩意儿，带劲！", "东头供销点断货了，托我捎个单子。", "值！我上村里给你嚷嚷去。", "我表姐在县城摆摊，想跟你进货。"];

    /// <summary>
    /// Every customer in the shop says a line, one a moment after the other from the left: the later ones find the room
    /// over their heads taken by the earlier lines and the wishes. Answers the speakers with their lines.
    /// </summary>
    public List<(PurchaseNPC Speaker, string Line)> EverybodySpeaks(SceneType scene)
    {
        var inShop = Customers.Where(customer => customer.m_data.scene == scene).OrderBy(customer => customer.FloorPosition.X).ToList();
        var said = inShop.Zip(Chatter).ToList();
        foreach (var (customer, line) in said)
        {
            customer.UIRoot.ShowDialogue(line);
            Wait(0.1);
        }
        return said;
    }

    /// <summary>Serves the customer, who says goodbye as they go, and waits until the line is up.</summary>
    public void SeeOff(PurchaseNPC customer, string farewell = "谢啦丫头，明儿还来！")
    {
        Serve(customer);
        customer.UIRoot.ShowDialogue(farewell);
        Wait(0.3);
    }

    /// <summary>The faces of the customers and visitors on the screen, with screen rectangles (from the bottom left).</summary>
    public List<(NPCBase Npc, Rect Face)> Faces() => [.. Heads().Select(seen => (seen.Npc, seen.Face))];

    /// <summary>Whether somebody's face is on the screen.</summary>
    public bool IsOnScreen(NPCBase npc) =>
        npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive
        && Project(npc.NPCSpriteRenderer.Node, npc.FaceBounds).Overlaps(Screen.SafeArea);

    /// <summary>Every bubble shown above a head on the screen: wishes, offers, "...", lines and the paying sign.</summary>
    public List<(NPCBase Npc, string What, Rect Bubble)> Bubbles()
    {
        Run.MakeCurrent();
        var shown = new List<(NPCBase, string, Rect)>();
        foreach (var npc in Module<NPCModule>().AllNPCs.Where(npc => npc.Node.ActiveInHierarchy && npc.UIRoot.Exists()))
        {
            var head = npc.UIRoot;
            // A wish or a line only just springing up from its tail is too small yet to hide anything, or to point anywhere.
            if (head.uiNPCHeadItem is { IsLive: true } wish && wish.bg.Node.ActiveInHierarchy && wish.Node.LocalScale.X >= 0.5f)
                shown.Add((npc, "wish", wish.bg.Node.ScreenRect()));
            if (head.uiNPCDialogue is { IsLive: true } speech && speech.body.ActiveInHierarchy && speech.Node.LocalScale.X >= 0.5f)
                shown.Add((npc, $"\"{speech.text.Text}\"", speech.body.ScreenRect()));
            if (head.uINPCCM is { IsLive: true } paying)
                shown.Add((npc, "paying", paying.Node.ScreenRect()));
        }
        return shown.FindAll(bubble => ((Rect)bubble.Item3).Overlaps(Screen.SafeArea));
    }

    /// <summary>The cash piles on the screen, as drawn.</summary>
    public List<Rect> PileRects() =>
    [
        .. from pile in CashPiles
           let drawn = pile.Node.GetAllInChildren<SpriteRenderer>().Where(sprite => sprite.IsLive).Select(sprite => sprite.Bounds)
           where drawn.Any()
           let rect = Project(pile.Node, drawn.Aggregate((a, b) => a.Union(b)))
           where rect.Overlaps(Screen.SafeArea)
           select rect,
    ];

    /// <summary>
    /// What is wrong with the crowd in view: bubbles that overlap, or that cover a pile of cash or somebody else's face.
    /// A bubble may lie over its own owner's face only where a line must, which is never; so that counts too.
    /// </summary>
    public List<string> CrowdFlaws()
    {
        var (bubbles, faces, piles) = (Bubbles(), Faces(), PileRects());
        var flaws = new List<string>();
        for (var i = 0; i < bubbles.Count; i++)
        {
            var (owner, what, rect) = bubbles[i];
            for (var j = i + 1; j < bubbles.Count; j++)
            {
                if (bubbles[j].Bubble.Overlaps(rect))
                    flaws.Add($"{NameOf(owner)}'s {what} {At(rect)} overlaps {NameOf(bubbles[j].Npc)}'s {bubbles[j].What} {At(bubbles[j].Bubble)}");
            }
            // A face reaches on below the mouth, to the foot of the chin, which a wish keeps off too.
            Rect Kept(Rect face) => what == "wish" ? NPCBase.DownToTheChin(face) : face;
            foreach (var (other, face) in faces.Where(face => face.Npc != owner && Kept(face.Face).Overlaps(rect)))
                flaws.Add($"{NameOf(owner)}'s {what} {At(rect)} covers {NameOf(other)}'s face {At(Kept(face))}");
            foreach (var pile in piles.Where(pile => pile.Overlaps(rect)))
                flaws.Add($"{NameOf(owner)}'s {what} {At(rect)} covers the cash {At(pile)}");
            foreach (var face in KeeperFaces().Select(Kept).Where(face => face.Overlaps(rect)))
                flaws.Add($"{NameOf(owner)}'s {what} {At(rect)} covers 青禾's face {At(face)}");
            if (Strays(owner, what, rect, faces) is { } strays)
                flaws.Add(strays);
        }
        return flaws;
    }

    /// <summary>
    /// The furniture in view that a player taps for what it gives, as drawn: each telephone and the ring over it while it
    /// rings, each radio that plays, and the takings over each account book. Furniture comes with its pictures, whose frames
    /// are wider than what they show; the ring and the takings are bubbles, drawn over the whole of their rectangles.
    /// </summary>
    public List<(string What, Rect Drawn, SceneNode? Pictures)> TappedFurniture()
    {
        Run.MakeCurrent();
        var pieces = new List<(string, Rect, SceneNode?)>();
        void Add(string what, SceneNode node)
        {
            var drawn = node.GetAllInChildren<SpriteRenderer>().Where(sprite => sprite.IsLive).Select(sprite => sprite.Bounds).ToList();
            if (drawn.Count > 0)
                pieces.Add((what, Project(node, drawn.Aggregate((a, b) => a.Union(b))), node));
        }
        foreach (var bell in Scenes.FindAll<PhoneBell>().Where(bell => bell.IsLive))
        {
            Add("the telephone", bell.Node);
            if (bell.IncomingCallObj.ActiveInHierarchy)
                pieces.Add(("its ring", bell.IncomingCallObj.Find("Face")!.ScreenRect(), null));
        }
        foreach (var piece in Scenes.FindAll<SceneDecoration>().Where(piece => piece.IsLive && piece.Get<BoxCollider>() is { IsLive: true }))
        {
            if (piece.Cfg?.Classtype == DecorationClass.Music && !DecorationId.HidesNoEasterEgg(piece.ID))
                Add("the radio", piece.Node);
        }
        foreach (var book in Scenes.FindAll<LedgerFurniture>().Where(book => book.IsLive && book.tip.ActiveInHierarchy))
            pieces.Add(("the takings", book.tip.ScreenRect(), null));
        return pieces.FindAll(piece => piece.Item2.Overlaps(Screen.SafeArea));
    }

    /// <summary>
    /// How much of a piece of furniture's frame a bubble may hide where the furniture's pictures show: the width of an
    /// outline along one side.
    /// </summary>
    const float FurnitureSliver = 0.01f;

    /// <summary>Bubbles of people that lie over furniture the player taps, where the furniture shows.</summary>
    public List<string> FurnitureFlaws()
    {
        var furniture = TappedFurniture();
        return
        [
            .. from bubble in Bubbles()
               from piece in furniture
               where bubble.Bubble.Overlaps(piece.Drawn)
               let over = Rect.Between(Vector2.Max(bubble.Bubble.Min, piece.Drawn.Min), Vector2.Min(bubble.Bubble.Max, piece.Drawn.Max))
               where piece.Pictures == null
                     || new Drawn(piece.Pictures).Covers(over, []) * over.Width * over.Height > FurnitureSliver * piece.Drawn.Width * piece.Drawn.Height
               select $"{NameOf(bubble.Npc)}'s {bubble.What} {At(bubble.Bubble)} covers {piece.What} {At(piece.Drawn)}",
        ];
    }

    /// <summary>
    /// The goods on the racks that a line of 青禾's lies over, where their pictures show (not the glow behind one that is
    /// waited for), of all of them or of those that a customer waits for: the player looks for those and taps them to serve.
    /// </summary>
    public List<string> GoodsUnderTheKeepersLine(bool wantedOnly)
    {
        Run.MakeCurrent();
        var keeper = Module<NPCModule>().ShopKeeper!;
        if (keeper.UIRoot.uiNPCDialogue is not { IsLive: true } speech || !speech.body.ActiveInHierarchy)
            return [];
        var line = speech.body.ScreenRect();
        return
        [
            .. from good in Scenes.FindAll<RackMerchandise>()
               where good.IsLive && good.Node.ActiveInHierarchy && (good.IsFlashing || !wantedOnly)
               let drawn = new Drawn(good.MerchandiseSR.Node, alone: true)
               let under = drawn.Covers(line, [])
               where under > 0
               select $"\"{speech.text.Text}\" {At(line)} covers the good {good.ItemID} {At(drawn.Rect)} ({under:P0} of the line)",
        ];
    }

    /// <summary>
    /// How far above the top of its owner's face a bubble's foot may stand, in screen pixels of the full-size screen, and
    /// how far to the side of the face's middle a wish's tail may point, or a line's bubble may end.
    /// </summary>
    public const float WishMostAboveTheFace = 260;

    /// <summary>
    /// A line rests about 170 px above its speaker's face and may climb two world units (200 px) over the crowd, its tail
    /// still running down to the head; only a line standing higher than that has lost its speaker.
    /// </summary>
    public const float LineMostAboveTheFace = 380;

    public const float MostBesideTheFace = 90;

    /// <summary>
    /// A bubble that no longer plainly belongs to its owner: its foot far above the owner's face, or a wish that points
    /// beside it, or a line that does not reach over it. Told only while the owner's face is on the screen.
    /// </summary>
    static string? Strays(NPCBase owner, string what, Rect bubble, List<(NPCBase Npc, Rect Face)> faces)
    {
        var index = faces.FindIndex(face => face.Npc == owner);
        if (index < 0 || what == "paying")
            return null;
        var face = faces[index].Face;
        var scale = Screen.Height / 1920f;
        var above = (bubble.Y - face.YMax) / scale;
        var beside = what == "wish"
            ? MathF.Abs(bubble.Center.X - face.Center.X) / scale
            : Math.Max(Math.Max(bubble.X - face.Center.X, face.Center.X - bubble.XMax), 0) / scale;
        return above > (what == "wish" ? WishMostAboveTheFace : LineMostAboveTheFace) || beside > MostBesideTheFace
            ? $"{NameOf(owner)}'s {what} {At(bubble)} strays from their face {At(face)}: {above:0} px above it, {beside:0} px beside"
            : null;
    }

    /// <summary>The heads of the customers and visitors on the screen, from the foot of the face to the top of the head.</summary>
    public List<(NPCBase Npc, Rect Head, Rect Face)> Heads()
    {
        Run.MakeCurrent();
        return
        [
            .. from npc in Module<NPCModule>().AllNPCs
               where npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive
               let face = Project(npc.NPCSpriteRenderer.Node, npc.FaceBounds)
               where face.Overlaps(Screen.SafeArea)
               select (npc, Project(npc.NPCSpriteRenderer.Node, npc.HeadBounds), face),
        ];
    }

    /// <summary>
    /// How far below the face the chin reaches, as a share of the face's height: a wish that lies there reads as said
    /// by that one, though it covers nothing of the face.
    /// </summary>
    const float ChinBelowTheFace = 0.3f;

    /// <summary>How much nearer its owner's head than any other a wish must stand for the eye to tell, in screen pixels.</summary>
    const float PlainlyNearer = 20;

    /// <summary>
    /// How near beside another's face or chin, and how far level with it, a wish may stand before it reads as that one's,
    /// in screen pixels: closer than about a face's breadth, and level by more than a sliver.
    /// </summary>
    const float CloseBeside = 100, LevelBeside = 10;

    /// <summary>How far down its owner's face a wish's tail may reach and still rest on the head: to the brow.</summary>
    const float OntoTheFace = 0.5f;

    /// <summary>
    /// Wishes whose owner is not plain: one whose tail does not end over its owner's head, or which, or whose tail,
    /// stands nearer somebody else's head than its owner's, or which lies over somebody else's face or chin, 青禾's behind the counter among
    /// them. Told only while the owner's face is on the screen.
    /// </summary>
    public List<string> WishOwnerFlaws()
    {
        var heads = Heads();
        var keepers = KeeperFaces();
        var flaws = new List<string>();
        foreach (var (owner, _, wish) in Bubbles().Where(bubble => bubble.What == "wish"))
        {
            var index = heads.FindIndex(head => head.Npc == owner);
            if (index < 0)
                continue;
            var (head, face) = (heads[index].Head, heads[index].Face);
            var tip = new Vector2(wish.Center.X, wish.Y);
            var name = NameOf(owner);
            if (tip.X < head.X || tip.X > head.XMax || tip.Y < face.YMax - face.Height * OntoTheFace)
                flaws.Add($"{name}'s wish {At(wish)} ends beside their head {At(head)}");
            var (own, plainly) = (Distance(tip, head), PlainlyNearer * Screen.Height / 1920f);
            // Somebody walking by under a wish, on the way to where they wait or looking round with no place yet, is
            // only passing: it is those who stand where they wait that a wish could be taken for.
            foreach (var (other, otherHead, otherFace) in heads.Where(head => head.Npc != owner && !IsPassing(head.Npc)))
            {
                if (Distance(tip, otherHead) < own + plainly)
                    flaws.Add($"{name}'s wish {At(wish)} ends not plainly nearer their own head {At(head)} than {NameOf(other)}'s {At(otherHead)}");
                if (Distance(wish.Center, otherHead) < Distance(wish.Center, head) + plainly)
                    flaws.Add($"{name}'s wish {At(wish)} stands not plainly nearer their own head {At(head)} than {NameOf(other)}'s {At(otherHead)}");
                if (WithChin(otherFace).Overlaps(wish))
                    flaws.Add($"{name}'s wish {At(wish)} lies on {NameOf(other)}'s face or chin {At(WithChin(otherFace))}");
            }
            foreach (var keeper in keepers)
            {
                if (WithChin(keeper).Overlaps(wish))
                    flaws.Add($"{name}'s wish {At(wish)} lies on 青禾's face or chin {At(WithChin(keeper))}");
                // Behind the counter only her face is known: her head reaches a little past it on each side, and her hair above.
                var hers = Rect.Between(new(keeper.X - keeper.Width * 0.15f, keeper.Y), new(keeper.XMax + keeper.Width * 0.15f, keeper.YMax + keeper.Height * 0.6f));
                if (Distance(tip, hers) < own + plainly || Distance(wish.Center, hers) < Distance(wish.Center, head) + plainly)
                    flaws.Add($"{name}'s wish {At(wish)} stands not plainly nearer their own head {At(head)} than 青禾's {At(hers)}");
            }
        }
        return flaws;

    }

    /// <summary>
    /// Wishes that stand level with the face or chin of somebody else who waits, close beside it: such a wish reads as
    /// that one's, wherever its tail ends, as where the heads of the row in front reach only the chins of the row behind.
    /// Told only while the owner's face is on the screen.
    /// </summary>
    public List<string> WishesBesideFaces()
    {
        var heads = Heads();
        var flaws = new List<string>();
        var scale = Screen.Height / 1920f;
        foreach (var (owner, _, wish) in Bubbles().Where(bubble => bubble.What == "wish"))
        {
            if (!heads.Any(head => head.Npc == owner))
                continue;
            foreach (var (other, _, otherFace) in heads.Where(head => head.Npc != owner && !IsPassing(head.Npc)))
            {
                var face = WithChin(otherFace);
                var level = Math.Min(face.YMax, wish.YMax) - Math.Max(face.Y, wish.Y);
                var apart = Math.Max(face.X - wish.XMax, wish.X - face.XMax);
                if (level >= LevelBeside * scale && apart >= 0 && apart < CloseBeside * scale)
                    flaws.Add($"{NameOf(owner)}'s wish {At(wish)} stands level beside {NameOf(other)}'s face or chin {At(face)}");
            }
        }
        return flaws;
    }

    /// <summary>
    /// Wishes sunk onto their owner's hair so low that they lie over the owner's own forehead, below the foot of the
    /// fringe. A tall one's wish drawn lower at the counter by its look, onto a cap or the hair's brim, is not told.
    /// </summary>
    public List<string> WishesOnTheirOwnForeheads()
    {
        var heads = Heads();
        var flaws = new List<string>();
        foreach (var (owner, _, wish) in Bubbles().Where(bubble => bubble.What == "wish"))
        {
            var index = heads.FindIndex(head => head.Npc == owner);
            var face = index < 0 ? default : heads[index].Face;
            if (index >= 0 && wish.Y < face.YMax - face.Height * UINPCHeadItem.SinksOntoTheFace - OnePixel && !IsDroppedAtTheCounter(owner))
                flaws.Add($"{NameOf(owner)}'s wish {At(wish)} lies on their own forehead {At(face)}");
        }
        return flaws;
    }

    /// <summary>A pixel of the screen, as the rounding of a bubble's place leaves it.</summary>
    static float OnePixel => Screen.Height / 1920f;

    /// <summary>
    /// Whether the one waits at the counter with a wish drawn lower on the head than usual, as a tall one's is, to keep
    /// off the lowest shelf: that one sinks by its look, not for want of room, onto a cap or the brim of the hair.
    /// </summary>
    static bool IsDroppedAtTheCounter(NPCBase owner) =>
        owner.UIRoot.uiNPCHeadItem is { waitingDrop: > 0, nPCHeadState: not UINPCHeadItem.NPCHeadState.Normal };

    static bool IsPassing(NPCBase npc) =>
            IsWalking(npc) || npc.IsLeavingScene() || npc.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: true }
            || (npc.npcSM.currentState is EnterAndPatrolState && npc.m_data.QueueSpot is null);

    static Rect WithChin(Rect face) => face with { Y = face.Y - face.Height * ChinBelowTheFace, Height = face.Height * (1 + ChinBelowTheFace) };

    static float Distance(Vector2 point, Rect rect) =>
        Vector2.Distance(point, Vector2.Clamp(point, rect.Min, rect.Max));

    /// <summary>The faces of 青禾 behind the later shops' counters on the screen; in the first she is one of the people.</summary>
    public List<Rect> KeeperFaces()
    {
        var root = Module<NPCModule>().ShopKeeper!.NPCSpriteRenderer.Node;
        return [.. ShopMinder.Faces.Select(face => Project(root, face)).Where(face => face.Overlaps(Screen.SafeArea))];
    }

    /// <summary>The pictures of a node and its children as drawn on the screen, to tell where they are opaque.</summary>
    sealed class Drawn
    {
        static readonly Dictionary<Sprite, SKBitmap> Pixels = [];

        readonly List<(Rect Rect, SKBitmap Pixels, (int, int, float) Order)> _pictures = [];

        /// <param name="alone">Only the node's own picture, without what its children draw round it.</param>
        public Drawn(SceneNode node, bool alone = false)
        {
            Node = node;
            var sprites = node.GetAllInChildren<SpriteRenderer>();
            if (alone)
                sprites.RemoveAll(sprite => sprite.Node != node);
            foreach (var sprite in sprites.Where(sprite => sprite.IsLive && sprite.Sprite != null))
            {
                if (!Pixels.TryGetValue(sprite.Sprite!, out var pixels))
                {
                    using var image = sprite.Sprite!.Rasterize(0.25f);
                    Pixels[sprite.Sprite!] = pixels = SKBitmap.FromImage(image);
                }
                _pictures.Add((Project(sprite.Node, sprite.Bounds), pixels, (sprite.SortingLayer, sprite.SortingOrder, -sprite.Node.Position.Z)));
            }
            Rect = _pictures.Count == 0 ? default : _pictures.Select(picture => picture.Rect).Aggregate((a, b) => a.Union(b));
        }

        /// <summary>The node whose pictures these are.</summary>
        public SceneNode Node { get; }

        /// <summary>The screen rectangle around all its pictures.</summary>
        public Rect Rect { get; }

        /// <summary>
        /// The share of a screen rectangle over which any of its pictures shows, sampled on a grid: drawn there, and not
        /// hidden behind a picture of the others that is drawn over it.
        /// </summary>
        public float Covers(Rect area, IEnumerable<Drawn> others)
        {
            if (!area.Overlaps(Rect))
                return 0;
            const int Grid = 16;
            var front = others.Where(other => other != this && other.Rect.Overlaps(area)).SelectMany(other => other._pictures).ToList();
            var hits = 0;
            for (var i = 0; i < Grid; i++)
            {
                for (var j = 0; j < Grid; j++)
                {
                    var point = new Vector2(area.X + (i + 0.5f) * area.Width / Grid, area.Y + (j + 0.5f) * area.Height / Grid);
                    if (_pictures.Exists(picture => IsOpaqueAt(picture.Rect, picture.Pixels, point) && !front.Exists(over =>
                            Compare(over.Order, picture.Order) > 0 && IsOpaqueAt(over.Rect, over.Pixels, point))))
                        hits++;
                }
            }
            return hits / (float)(Grid * Grid);
        }

        static int Compare((int, int, float) a, (int, int, float) b) => a.CompareTo(b);

        static bool IsOpaqueAt(Rect rect, SKBitmap pixels, Vector2 point)
        {
            if (!rect.Contains(point))
                return false;
            var x = (int)((point.X - rect.X) / rect.Width * pixels.Width);
            var y = (int)((rect.YMax - point.Y) / rect.Height * pixels.Height);
            return pixels.GetPixel(Math.Clamp(x, 0, pixels.Width - 1), Math.Clamp(y, 0, pixels.Height - 1)).Alpha > 64;
        }
    }

    /// <summary>
    /// Faces hidden behind somebody drawn in front, by more than a sliver: behind their body, or where
    /// <paramref name="wholeFrames"/>, behind the whole frame of their figure.
    /// </summary>
    public List<string> HiddenFaces(float allowed = 0.15f, bool wholeFrames = false)
    {
        var faces = Faces();
        var flaws = new List<string>();
        foreach (var (npc, face) in faces)
        {
            foreach (var front in Module<NPCModule>().AllNPCs.Where(other => other != npc && other.Node.ActiveInHierarchy))
            {
                if (front.Node.Position.Z >= npc.Node.Position.Z || !front.NPCSpriteRenderer.IsLive)
                    continue;
                var body = wholeFrames ? Project(front.NPCSpriteRenderer.Node, front.NPCSpriteRenderer.Bounds) : BodyOf(front);
                var covered = Intersection(face, body);
                if (covered > allowed * face.Width * face.Height)
                    flaws.Add($"{NameOf(npc)}'s face {At(face)} is {covered / (face.Width * face.Height):P0} behind {NameOf(front)}");
            }
        }
        return flaws;
    }

    /// <summary>A screen rectangle as left, top, right and bottom, counted from the top left as in the pictures.</summary>
    static string At(Rect rect) => $"[{rect.X:0} {Screen.Height - rect.YMax:0} {rect.XMax:0} {Screen.Height - rect.Y:0}]";

    // The figure's frame is wider than its body; the middle half of it holds the body.
    static Rect BodyOf(NPCBase npc)
    {
        var frame = npc.NPCSpriteRenderer.Bounds;
        return Project(npc.NPCSpriteRenderer.Node, frame with { X = frame.X + frame.Width / 4, Width = frame.Width / 2 });
    }

    /// <summary>Where a rectangle in the world, drawn by the node's camera, lies on the screen.</summary>
    public static Rect Project(SceneNode node, Rect world)
    {
        var camera = node.ViewCamera();
        return camera == null ? world : Rect.Between(camera.WorldToScreen(world.Min.WithZ(0)), camera.WorldToScreen(world.Max.WithZ(0)));
    }

    static float Intersection(Rect a, Rect b) =>
        Math.Max(0, Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X)) * Math.Max(0, Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y));

    public static string NameOf(NPCBase npc) => npc.GetNPCConfig()?.Name is { Length: > 0 } name ? name : npc.m_data.cfgId.ToString();
}
