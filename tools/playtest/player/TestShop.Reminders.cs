namespace Qinghe.Playtest;

// Where the shops' "+" stand, measured against what else is drawn there: each one is tried in turn, since a shop shows
// one at a time, and stands where its step of the list would put it.
public sealed partial class TestShop
{
    /// <summary>The steps of a shop's list that place a "+", in the order of the list.</summary>
    public static List<AddLead> ReminderSteps(SceneType scene)
    {
        var tables = MetaDataManager.instance;
        var table = scene switch { SceneType.MainScene_2 => tables.AddLead_Map2, SceneType.MainScene_3 => tables.AddLead_Map3, _ => tables.AddLead_Map };
        return [.. table.Values.Where(step => step.Mould != "").OrderBy(step => step.Id)];
    }

    /// <summary>Set-up: every "+" of the shop's list at once, where each would stand, for a photograph.</summary>
    public List<SceneNode> ShowEveryReminder(SceneType scene)
    {
        Run.MakeCurrent();
        var root = Module<MerchandiseModule>().MerchandiseItemRoot;
        return [.. ReminderSteps(scene).Select(step => AssetLoaderUtil.LoadAsset<SceneNode>(step.Mould)!.Clone(root))];
    }

    /// <summary>The "+" that show in the shop in view, as drawn.</summary>
    public List<Rect> ShownReminders()
    {
        Run.MakeCurrent();
        return [.. Module<MerchandiseModule>().MerchandiseItemRoot.GetAllInChildren<MerchandiseAdd>()
            .Where(plus => plus.Node.ActiveInHierarchy && plus.Get<SpriteRenderer>() is { IsLive: true })
            .Select(plus => Project(plus.Node, plus.Get<SpriteRenderer>()!.Bounds))];
    }

    /// <summary>The "+" of a step on the screen, as large as it grows while it breathes.</summary>
    public Rect ReminderRect(AddLead step) => MeasureReminder(step).Rect;

    // The "+" on the screen at its largest, and how deep in the world it is drawn.
    (Rect Rect, float Depth) MeasureReminder(AddLead step)
    {
        Run.MakeCurrent();
        var sign = AssetLoaderUtil.LoadAsset<SceneNode>(step.Mould)!.Clone(Module<MerchandiseModule>().MerchandiseItemRoot);
        var icon = Project(sign, sign.Get<SpriteRenderer>()!.Bounds);
        var depth = sign.Position.Z;
        sign.DestroyNow();
        return (Rect.Around(icon.Center, icon.Size * MerchandiseAdd.FullestBreath), depth);
    }

    /// <summary>
    /// The "+" of the shop in view that meet a part of the main screen's buttons and bars (<see cref="EveryHudPart"/>), and
    /// what they meet. Leaves every button showing.
    /// </summary>
    public List<string> RemindersOnTheButtons(SceneType scene)
    {
        var parts = EveryHudPart();
        return
        [
            .. from step in ReminderSteps(scene)
               let rect = ReminderRect(step)
               from part in parts
               where part.Rect.Overlaps(rect)
               select $"{step.Mould} {At(rect)} meets {part.What} {At(part.Rect)}",
        ];
    }

    /// <summary>
    /// Every part of the main screen's buttons and bars that can show in the scene in view, with screen rectangles: all
    /// its buttons at once, with their captions, dots, counts, rays and pointing hands, where the columns put them when
    /// every one of them shows. The later shops show the way home in place of the ways on, and none of the first shop's own
    /// buttons. The list that 更多 folds out is left out: the next press anywhere folds it away. Leaves everything showing,
    /// so it is for a shop that is only measured after it.
    /// </summary>
    public List<(string What, Rect Rect)> EveryHudPart()
    {
        Run.MakeCurrent();
        var panel = View<MainPanel>();
        var inLaterShop = SceneStrip.CurrentSceneType is SceneType.MainScene_2 or SceneType.MainScene_3;
        HashSet<SceneNode> elsewhere = inLaterShop
            ? [.. panel.main2BtnItems_hide, panel.GoToSceneLeftBtn, panel.GoToSceneRightBtn, panel.GoToMSceneBtn_2, panel.GoToMSceneBtn_3]
            : [panel.BackToMSceneBtn];
        ShowAllBelow(panel.Node);
        Layout.RebuildNow(panel.Node);

        var bar = View<BalancePanel>().Node;
        return
        [
            .. from view in new[] { panel.Node, bar }
               from graphic in view.GetAllInChildren<Graphic>()
               where graphic.IsLive && graphic.Color.A > 0 && !IsBelow(graphic.Node, elsewhere)
               let rect = graphic.Node.ScreenRect()
               // Sparkles and flying coins are specks; a cover over the whole screen is only there to catch presses.
               where rect.Width > 4 && rect.Height > 4 && rect.Width * rect.Height < Screen.Width * Screen.Height / 3f
               where !graphic.Node.Path.Contains("/Fly")
               select (graphic.Node.Path[(view.Path.Length + 1)..], rect),
        ];

        static bool IsBelow(SceneNode? node, HashSet<SceneNode> above)
        {
            for (; node != null; node = node.Parent)
            {
                if (above.Contains(node))
                    return true;
            }
            return false;
        }

        void ShowAllBelow(SceneNode node)
        {
            foreach (var child in node.Children)
            {
                if (elsewhere.Contains(child) || child.Name is "List" or "Mask" || child.Get<GMSkip>() != null)
                    continue;
                child.SetActive(true);
                // An empty slot takes no room, and only notices at the end of the frame that it is empty no more.
                child.Get<BtnRootItem>()?.vacancy.Enabled = false;
                ShowAllBelow(child);
            }
        }
    }

    /// <summary>
    /// Where each "+" of the shop's list would stand, tried one by one in the crowd as it is now: those that would lie on
    /// a customer, a face or a bubble, and what they meet. A "+" that stands on the piece or in the place of the good that
    /// it is for is drawn behind the customers in front of that piece and their bubbles, as the piece is: hidden with it,
    /// it covers nobody. The floor's is no such: they stand on the floor, not in front of it. With
    /// <paramref name="seenWhole"/>, a "+" that somebody stands in front of counts too: it must be seen whole to be tapped.
    /// </summary>
    public List<string> RemindersInTheCrowd(SceneType scene, bool seenWhole = false)
    {
        Run.MakeCurrent();
        var npcs = Module<NPCModule>().AllNPCs.Where(npc => npc.Node.ActiveInHierarchy).ToList();
        var (faces, bubbles) = (Faces(), Bubbles());
        var flaws = new List<string>();
        foreach (var step in ReminderSteps(scene))
        {
            var (rect, depth) = MeasureReminder(step);
            // The floor is what the customers stand on: a "+" for it hides behind none of them, and stands where none does.
            var withItsPiece = step.Type == 1
                ? RectOfGood(step.TypeParam) is { } place && place.Contains(rect.Center)
                : !IsFloor(step) && PiecesOf(step).Exists(piece => piece.Rect.Contains(rect.Center));
            bool Hides(NPCBase npc) => !seenWhole && withItsPiece && npc.Node.Position.Z < depth;
            // Arms and bellies reach past the middle of the frame, so the figure counts where it is drawn.
            foreach (var npc in npcs.Where(npc => !Hides(npc) && new Drawn(npc.NPCSpriteRenderer.Node).Covers(rect, []) > 0.02f))
                flaws.Add($"{step.Mould} {At(rect)} lies on {NameOf(npc)} {At(new Drawn(npc.NPCSpriteRenderer.Node).Rect)}");
            foreach (var (npc, face) in faces.Where(face => !Hides(face.Npc) && face.Face.Overlaps(rect)))
                flaws.Add($"{step.Mould} {At(rect)} covers {NameOf(npc)}'s face");
            foreach (var (npc, what, bubble) in bubbles.Where(bubble => !withItsPiece && bubble.Bubble.Overlaps(rect)))
                flaws.Add($"{step.Mould} {At(rect)} covers {NameOf(npc)}'s {what}");
        }
        return flaws;
    }

    const string FloorSlot = "地面";

    static bool IsFloor(AddLead step) =>
        step.Type != 1 && MetaDataManager.instance.Decoration_Map.TryGetValue(step.TypeParam, out var row) && row.ClassName == FloorSlot;

    // The pieces in view of the slot that a step for furniture stands for, as drawn; in a slot still empty, the piece the
    // step is for, where it will stand.
    List<Drawn> PiecesOf(AddLead step)
    {
        var slot = MetaDataManager.instance.Decoration_Map.TryGetValue(step.TypeParam, out var row) ? row.Classtype : 0;
        List<Drawn> inView =
        [
            .. from piece in Scenes.FindAll<SceneDecoration>()
               where piece.Node.ActiveInHierarchy && piece.Cfg?.Classtype == slot
               select new Drawn(piece.Node),
        ];
        if (inView.Count > 0 || AssetLoaderUtil.LoadAsset<SceneNode>($"Decoration/{step.TypeParam}") is not { } template)
            return inView;
        var coming = template.Clone(Module<MerchandiseModule>().MerchandiseItemRoot);
        var look = new Drawn(coming);
        coming.DestroyNow();
        return [look];
    }

    /// <summary>
    /// Where each "+" of the shop's list would stand, tried one by one in the shop as it is furnished now: those that lie on
    /// a piece of furniture other than the one they stand for, on goods on display or on the cash, over more than a sliver
    /// of the "+", counting only where those pictures are drawn. A "+" for furniture stands for the piece of its slot; one
    /// for a good, for the good's place and what that place stands on. Walls and floors, which the room stands on, count
    /// as no piece.
    /// </summary>
    public List<string> RemindersOnOtherThings(SceneType scene, float allowed = 0.15f)
    {
        var tables = MetaDataManager.instance;
        var pieces = Furniture();
        var flaws = new List<string>();
        foreach (var step in ReminderSteps(scene))
        {
            var rect = ReminderRect(step);
            if (!rect.Overlaps(Screen.SafeArea))
                continue;
            Func<(string What, int Slot, int Good, Drawn Look), bool> standsFor;
            if (step.Type == 1)
            {
                var place = PlaceOfGood(step.TypeParam);
                standsFor = piece => place is { } at && piece.Look.Rect.Contains(at);
            }
            else
            {
                var slot = tables.Decoration_Map.TryGetValue(step.TypeParam, out var row) ? row.Classtype : 0;
                standsFor = piece => piece.Slot == slot;
            }
            foreach (var piece in pieces.Where(piece => !standsFor(piece)))
            {
                var covered = piece.Look.Covers(rect, pieces.Select(other => other.Look));
                if (covered > allowed)
                    flaws.Add($"{step.Mould} {At(rect)} lies {covered:P0} on {piece.What} {At(piece.Look.Rect)}");
            }
        }
        return flaws;
    }

    // Every piece of furniture in view, the fixed ones included, the goods on display and the cash, as drawn, with the
    // slot or the good that each is.
    List<(string What, int Slot, int Good, Drawn Look)> Furniture()
    {
        Run.MakeCurrent();
        var room = Screen.SafeArea.Width * Screen.SafeArea.Height;
        var pieces = new List<(string What, int Slot, int Good, Drawn Look)>();
        foreach (var piece in Scenes.FindAll<SceneDecoration>().Where(piece => piece.Node.ActiveInHierarchy && piece.Cfg != null))
        {
            var look = new Drawn(piece.Node);
            if (look.Rect.Overlaps(Screen.SafeArea) && look.Rect.Width * look.Rect.Height < room / 3)
                pieces.Add(($"{piece.Cfg!.Name} ({piece.ID})", piece.Cfg.Classtype, 0, look));
        }
        // The shop's fixed pieces, such as the old phone and the old account book on the counter, stand for no step: a
        // "+" that covers one hides what the player still uses.
        var fixedKeys = Placement.Rows.Where(row => row.Key.StartsWith("Preset/")).Select(row => row.Key["Preset/".Length..]).ToHashSet();
        var seen = pieces.Select(piece => piece.Look.Node).ToHashSet();
        foreach (var node in Scenes.AllNodes().Where(node => node.ActiveInHierarchy && node.Parent?.Name == "Rooms" && fixedKeys.Contains(node.Name)))
        {
            var look = new Drawn(node);
            if (!seen.Contains(node) && look.Rect.Overlaps(Screen.SafeArea) && look.Rect.Width * look.Rect.Height < room / 3)
                pieces.Add((node.Name, -3, 0, look));
        }
        foreach (var good in Scenes.FindAll<RackMerchandise>().Where(good => good.Node.ActiveInHierarchy))
            pieces.Add(($"good {good.ItemID}", -1, good.ItemID, new Drawn(good.Node)));
        foreach (var pile in CashPiles)
            pieces.Add(("the cash", -2, 0, new Drawn(pile.Node)));

        return pieces;
    }

    /// <summary>
    /// What a "+" that has stepped aside lies on, as it stands now: furniture, goods on display or the cash, over more than
    /// a sliver of it at its largest.
    /// </summary>
    public List<string> FurnitureUnder(MerchandiseAdd sign, float allowed = 0.05f)
    {
        var pieces = Furniture();
        var icon = Project(sign.Node, sign.Get<SpriteRenderer>()!.Bounds);
        var rect = Rect.Around(icon.Center, icon.Size / sign.Node.LocalScale.X * MerchandiseAdd.FullestBreath);
        return
        [
            .. from piece in pieces
               let covered = piece.Look.Covers(rect, pieces.Select(other => other.Look))
               where covered > allowed
               select $"the \"+\" {At(rect)} lies {covered:P0} on {piece.What} {At(piece.Look.Rect)}",
        ];
    }

    // The middle of the place where a good stands on display, whether it is there now or not.
    Vector2? PlaceOfGood(int id) => RectOfGood(id)?.Center;

    // The good as it is drawn in its place on display, whether it is there now or not.
    Rect? RectOfGood(int id)
    {
        if (Module<MerchandiseModule>().GetItemCfgByID(id) is not { } item
            || AssetLoaderUtil.LoadAsset<SceneNode>(MerchandiseModule.GetItemResPath(item, inWarehouse: false)) is not { } template)
            return null;
        var good = template.Clone(Module<MerchandiseModule>().MerchandiseItemRoot);
        var place = new Drawn(good).Rect;
        good.DestroyNow();
        return place;
    }
}
