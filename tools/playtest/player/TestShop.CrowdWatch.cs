using System.Text.RegularExpressions;

namespace Qinghe.Playtest;

// The crowd as it comes and goes in play, not only as it stands when staged.
public sealed partial class TestShop
{
    /// <summary>
    /// The main screen's buttons, the queue's badge and the line it speaks up with, that lie over a face of the shop in
    /// view, short customers' included.
    /// </summary>
    public List<string> ButtonsOverFaces()
    {
        if (ViewOrNull<MainPanel>() is not { } panel)
            return [];
        var faces = Faces().Select(face => (Name: NameOf(face.Npc), face.Face))
            .Concat(KeeperFaces().Select(face => (Name: "青禾", Face: face))).ToList();
        var shown = panel.Node.GetAllInChildren<Button>().Where(button => button.IsLive && button.Node.ActiveInHierarchy)
            .Select(button => button.Node)
            .Concat(panel.Node.GetAllInChildren<WaitingQueueBadge>().SelectMany(queue => new[] { queue.badge, queue.waitMsg })
                .Where(node => node.ActiveInHierarchy));
        var flaws = new List<string>();
        foreach (var node in shown)
        {
            var rect = node.ScreenRect();
            if (rect.Width <= 0 || !rect.Overlaps(Screen.SafeArea))
                continue;
            foreach (var (name, face) in faces.Where(face => Intersection(face.Face, rect) > 0))
                flaws.Add($"the button {node.Name} {At(rect)} covers {name}'s face {At(face)}");
        }
        return flaws;
    }

    /// <summary>
    /// Set-up: every button of the main screen shows that may show in the shop in view, as late in the game, the list
    /// under "更多" open unless <paramref name="listOpen"/> is off: the way to a later shop in the first, the way back in a
    /// later one, and there none of what the first shop alone has. The guide tasks are done by then, and their button gone,
    /// unless <paramref name="guideTasks"/> keeps the shop's own up.
    /// </summary>
    public void ShowEveryButtonOfTheShop(bool listOpen = true, bool guideTasks = false)
    {
        ShowEveryMainButton(listOpen);
        var panel = View<MainPanel>();
        var own = SceneStrip.CurrentSceneType switch
        {
            SceneType.MainScene_2 => typeof(PreTaskBtnItem_2),
            SceneType.MainScene_3 => typeof(PreTaskBtnItem_3),
            _ => typeof(PreTaskBtnItem),
        };
        foreach (var tasks in panel.Node.GetAllInChildren<GuideButton>())
            tasks.Node.SetActive(guideTasks && tasks.GetType() == own);
        var away = SceneStrip.CurrentSceneType is SceneType.MainScene_2 or SceneType.MainScene_3;
        panel.BackToMSceneBtn.SetActive(away);
        panel.GoToMSceneBtn_2.SetActive(false);
        panel.GoToMSceneBtn_3.SetActive(!away);
        foreach (var node in (SceneNode[])[panel.GoToSceneLeftBtn, panel.GoToSceneRightBtn, .. panel.main2BtnItems_hide])
            node.SetActive(!away);
        // The warehouse's arrow calls the player over as long as its orders wait: up for good here, however they stand.
        foreach (var remind in panel.Node.GetAllInChildren<WarehouseArrowRemind>())
        {
            remind.Enabled = false;
            remind.strongRemind.SetActive(!away);
        }
        Wait(1);
    }

    /// <summary>How much of a button may lie over somebody's drawn figure, in pixels of the full-size screen: its rim.</summary>
    public const float ButtonOverBodyMargin = 14;

    /// <summary>How long one walking may pass under a button, in seconds: a moment, as one steps past its edge.</summary>
    public const double WalkerUnderButtonMost = 0.5;

    /// <summary>
    /// The main screen's buttons that lie over the drawn figure of somebody in the shop, beyond the button's rim, with
    /// whether that one is walking: a button may cover nobody who stands or waits, and a walker only for a moment.
    /// </summary>
    public List<(NPCBase Npc, bool Walking, string Flaw)> ButtonsOverBodies()
    {
        if (ViewOrNull<MainPanel>() is not { } panel)
            return [];
        Run.MakeCurrent();
        var inset = ButtonOverBodyMargin * Screen.Height / 1920f;
        // The queue's count sits on the call bar at the feet of the row, and is told of apart.
        var badges = panel.Node.GetAllInChildren<WaitingQueueBadge>().Select(queue => queue.badge).ToHashSet();
        // The warehouse's arrow is no button, but it stands on the floor's edge as one does.
        var arrows = panel.Node.GetAllInChildren<WarehouseArrowRemind>()
            .Where(remind => remind.strongRemind.ActiveInHierarchy)
            .SelectMany(remind => remind.strongRemind.GetAllInChildren<Image>())
            .Select(arrow => (Name: "the warehouse's arrow", Rect: arrow.Node.ScreenRect()));
        var buttons = panel.Node.GetAllInChildren<Button>()
            .Where(button => button.IsLive && button.Node.ActiveInHierarchy && !badges.Contains(button.Node))
            .Select(button => (button.Node.Name, Rect: button.Node.ScreenRect()))
            .Concat(arrows)
            .Where(button => button.Rect.Width > 2 * inset && button.Rect.Overlaps(Screen.SafeArea))
            .Select(button => (button.Name, Rect: new Rect(button.Rect.X + inset, button.Rect.Y + inset,
                button.Rect.Width - 2 * inset, button.Rect.Height - 2 * inset)))
            .ToList();
        var flaws = new List<(NPCBase, bool, string)>();
        foreach (var npc in Module<NPCModule>().AllNPCs.Where(npc => npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive))
        {
            var figure = new Drawn(npc.NPCSpriteRenderer.Node);
            var walking = npc.npcSM.currentState is MoveState { IsWalking: true } || npc.IsLeavingScene();
            foreach (var (name, rect) in buttons.Where(button => button.Rect.Overlaps(figure.Rect)))
            {
                var under = figure.Covers(rect, []);
                if (under > 0.02f)
                    flaws.Add((npc, walking, $"the button {name} {At(rect)} lies over {NameOf(npc)}{(walking ? ", walking," : "")} {At(figure.Rect)}"));
            }
        }
        return flaws;
    }

    /// <summary>
    /// The standing customers whose drawn figure the queue's count lies over, with the share of the count's plate that
    /// covers them.
    /// </summary>
    public List<string> QueueBadgeOverBodies()
    {
        if (ViewOrNull<MainPanel>()?.Node.GetInChildren<WaitingQueueBadge>() is not { badge.ActiveInHierarchy: true } queue)
            return [];
        Run.MakeCurrent();
        var parts = queue.badge.Children.Where(part => part.ActiveSelf && part.Name != "Urge").Select(part => part.ScreenRect()).ToList();
        var flaws = new List<string>();
        foreach (var npc in Module<NPCModule>().AllNPCs.Where(npc => npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive))
        {
            var figure = new Drawn(npc.NPCSpriteRenderer.Node);
            foreach (var part in parts.Where(part => part.Overlaps(figure.Rect)))
            {
                if (figure.Covers(part, []) is > 0.02f and var under)
                    flaws.Add($"the queue's count {At(part)} lies over {NameOf(npc)} {At(figure.Rect)} ({under:P0} of it)");
            }
        }
        return flaws;
    }

    /// <summary>
    /// Whoever the line the queue speaks up with lies over, figure or face, in view: over somebody's body it reads as
    /// theirs. Nothing while it is not shown.
    /// </summary>
    public List<string> QueueLineOverBodies()
    {
        if (ViewOrNull<MainPanel>()?.Node.GetInChildren<WaitingQueueBadge>() is not { waitMsg.ActiveInHierarchy: true } queue)
            return [];
        Run.MakeCurrent();
        var line = queue.waitMsg.ScreenRect();
        var flaws = new List<string>();
        foreach (var npc in Module<NPCModule>().AllNPCs.Where(npc => npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive))
        {
            var figure = new Drawn(npc.NPCSpriteRenderer.Node);
            if (figure.Covers(line, []) is > 0.02f and var under)
                flaws.Add($"\"{queue.waitMsgText.Text}\" {At(line)} lies over {NameOf(npc)} {At(figure.Rect)} ({under:P0} of the line)");
        }
        return flaws;
    }

    /// <summary>Those who stand or wait with a button over their figure.</summary>
    public List<string> ButtonsOverStanding() => [.. ButtonsOverBodies().Where(flaw => !flaw.Walking).Select(flaw => flaw.Flaw)];

    /// <summary>
    /// Set-up: every button of the main screen shows, as late in the game, and the list under "更多" is open unless
    /// <paramref name="listOpen"/> is off: the shop's people must keep their faces clear of all of them. The
    /// cross-promotion's entrances are left as they are.
    /// </summary>
    public void ShowEveryMainButton(bool listOpen = true)
    {
        var panel = View<MainPanel>();
        foreach (var button in panel.Node.GetAllInChildren<MainBtnItem>(includeInactive: true).Where(button => button is not PromotionEntrance))
        {
            for (var node = button.Node; node != null && node != panel.Node; node = node.Parent)
                node.SetActive(true);
        }
        if (listOpen)
            panel.Node.GetInChildren<TopDownBtn>()!.OpenList();
        Wait(1);
    }

    /// <summary>
    /// Plays on in one shop for a stretch of game time, the bot minding its counter and nothing else, and looks at the
    /// crowd every few frames while nothing but the main screen is open over it. Each clash is told once, with the frame
    /// and the time that it was first seen and how many glances saw it.
    /// </summary>
    /// <param name="buttons">Off, the main screen's buttons over faces are not looked at.</param>
    /// <param name="tends">Off, nobody minds the shop: the watcher only looks on.</param>
    /// <param name="lines">On, every line said by somebody on the screen that was never seen is told too.</param>
    /// <param name="walkers">On, those walking in who hide most of a face are told too, and wishes whose owner is not plain.</param>
    /// <param name="furniture">On, bubbles over the furniture that a player taps are told too.</param>
    /// <param name="hidden">Given, every glance also counts the faces mostly hidden behind somebody, however short the pass.</param>
    public List<string> WatchCrowd(
        SceneType scene, double seconds, Bot? bot = null, int everyFrames = 6, bool buttons = true, bool tends = true,
        bool lines = false, bool walkers = false, bool furniture = false, Service? service = null, HiddenTime? hidden = null)
    {
        if (SceneStrip.CurrentSceneType != scene)
            JumpTo(scene);
        bot ??= new Bot(this);
        (bot.Rounds.Home, bot.Rounds.MakesTrips) = (scene, false);
        Action turn = tends ? bot.TakeTurn : () => Wait(0.25);
        var seen = new Dictionary<string, (string First, int Frame, double At, int Glances)>();
        var frame = 0;
        var said = lines ? new LinesSeen(this, scene) : null;
        var under = new Dictionary<(NPCBase, string), double>();
        var behind = new Dictionary<(NPCBase, NPCBase), double>();
        var passing = new Dictionary<(NPCBase, NPCBase), double>();
        var lastLook = SecondsPlayed;
        Callback<NPCBase> served = npc =>
        {
            if (service != null && npc.m_data.scene == scene)
                service.Served++;
        };
        Messenger.AddListener(MessageName.MN_ServePurchaseNPC, served);
        AfterEachStep = () =>
        {
            if (service != null && frame % everyFrames == 0)
                service.StandSecondsWithoutCustomer += StandsWithoutTheirCustomer(scene) * (SecondsPlayed - lastLook);
            lastLook = SecondsPlayed;
            foreach (var unseen in said?.Look() ?? [])
            {
                var key = $"{frame} {unseen}";
                seen[key] = (unseen, frame, SecondsPlayed, 1);
            }
            if (++frame % everyFrames != 0 || SceneStrip.CurrentSceneType != scene || SceneStrip.IsStartMoveing
                || SceneStrip.IsSwiping || OpenWindows.Count > 0 || IsRevealing)
                return;
            hidden?.Look(MostlyHiddenFaces());
            foreach (var flaw in CrowdFlaws().Concat(TailFlaws()).Concat(LeaversOverFaces()).Concat(LeaversBehindLeavers(behind))
                         .Concat(walkers ? WalkersOverFaces(passing: passing).Concat(StandingOverFaces()).Concat(OwnerlessBubbles()).Concat(WishOwnerFlaws()).Concat(WishesBesideFaces()).Concat(WishesOnTheirOwnForeheads()) : []).Concat(furniture ? FurnitureFlaws() : []).Concat(buttons ? ButtonsOverFaces().Concat(BodiesUnderButtons(under)) : []))
            {
                var key = Where.Replace(flaw, "");
                seen[key] = seen.TryGetValue(key, out var known)
                    ? known with { Glances = known.Glances + 1 }
                    : (flaw, frame, SecondsPlayed, 1);
            }
        };
        try
        {
            for (var end = SecondsPlayed + seconds; SecondsPlayed < end;)
                turn();
        }
        finally
        {
            AfterEachStep = null;
            Messenger.RemoveListener(MessageName.MN_ServePurchaseNPC, served);
        }
        return [.. seen.Values.OrderBy(flaw => flaw.Frame)
            .Select(flaw => $"frame {flaw.Frame} ({flaw.At:0.0} s), seen {flaw.Glances}×: {flaw.First}")];
    }

    /// <summary>How a shop's counter served while it was watched.</summary>
    public sealed class Service
    {
        /// <summary>Customers served.</summary>
        public int Served { get; set; }

        /// <summary>
        /// Seconds of stands without a customer at them, added up over the stands, while somebody wanted one: a customer
        /// on the way to it or holding off before setting off, or, while nobody holds it, one queueing without a stand.
        /// </summary>
        public double StandSecondsWithoutCustomer { get; set; }
    }

    int StandsWithoutTheirCustomer(SceneType scene)
    {
        var director = Module<NPCModule>();
        var inShop = Customers.Where(customer => customer.m_data.scene == scene).ToList();
        var queueing = inShop.Any(customer => customer.Wish.TargetCounterPosIndex == PurchaseNPCData.NoStand
            && (customer.CheckCurrentState(NPCStateName.MoveToCounter) || customer.CheckCurrentState(NPCStateName.CheckOut)));
        return Enumerable.Range(0, director.StandCount).Count(stand => !inShop.Any(customer => customer.Wish.TargetCounterPosIndex == stand
                && !customer.CheckCurrentState(NPCStateName.MoveToCounter) && director.IsStandHeld(stand, scene))
            && (director.IsStandHeld(stand, scene) || queueing));
    }

    /// <summary>
    /// The lines said in the shop by somebody on the screen, each told once it has gone if it never showed meanwhile:
    /// a line that waits out of sight for want of room while its time runs out is a line the player never read.
    /// </summary>
    sealed class LinesSeen(TestShop shop, SceneType scene)
    {
        readonly Dictionary<UINPCDialogue, (NPCBase Speaker, string Line, bool Shown)> _open = [];
        readonly List<string> _unseen = [];
        readonly List<UINPCDialogue> _gone = [];

        public List<string> Look()
        {
            _unseen.Clear();
            _gone.Clear();
            foreach (var (speech, line) in _open)
            {
                if (!speech.IsLive || !speech.Node.ActiveInHierarchy || speech.text.Text != line.Line)
                    _gone.Add(speech);
            }
            foreach (var speech in _gone)
            {
                if (!_open[speech].Shown)
                    _unseen.Add($"{NameOf(_open[speech].Speaker)}'s \"{_open[speech].Line}\" was never seen");
                _open.Remove(speech);
            }
            if (shop.SceneStrip.CurrentSceneType != scene || shop.OpenWindows.Count > 0)
                return _unseen;
            // A line goes with its speaker: one said behind somebody in front, or off the screen, is not owed a showing.
            var hidden = shop.HiddenFaces(allowed: 0.3f);
            foreach (var npc in shop.Module<NPCModule>().AllNPCs)
            {
                if (npc.m_data.scene != scene || npc.UIRoot.OrNull()?.uiNPCDialogue is not { IsLive: true } speech
                    || !speech.Node.ActiveInHierarchy || speech.button.Interactable || !shop.IsOnScreen(npc)
                    || (!speech.body.ActiveInHierarchy && hidden.Exists(flaw => flaw.StartsWith($"{NameOf(npc)}'s face"))))
                    continue;
                var shown = speech.body.ActiveInHierarchy;
                _open[speech] = _open.TryGetValue(speech, out var known) && known.Line == speech.text.Text
                    ? known with { Shown = known.Shown || shown }
                    : (npc, speech.text.Text, shown);
            }
            return _unseen;
        }
    }

    /// <summary>
    /// Those who stand or wait under a button, and those who have walked under the same one for longer than a moment;
    /// <paramref name="since"/> keeps when each walker came under each button, from one glance to the next.
    /// </summary>
    List<string> BodiesUnderButtons(Dictionary<(NPCBase, string), double> since)
    {
        var flaws = new List<string>();
        var now = new HashSet<(NPCBase, string)>();
        foreach (var (npc, walking, flaw) in ButtonsOverBodies())
        {
            if (!walking)
            {
                flaws.Add(flaw);
                continue;
            }
            var key = (npc, flaw[..flaw.IndexOf(' ', "the button ".Length)]);
            now.Add(key);
            if (!since.TryGetValue(key, out var first))
                since[key] = first = SecondsPlayed;
            if (SecondsPlayed - first > WalkerUnderButtonMost)
                flaws.Add($"{flaw} for more than {WalkerUnderButtonMost} s");
        }
        foreach (var gone in since.Keys.Where(key => !now.Contains(key)).ToList())
            since.Remove(gone);
        return flaws;
    }

    /// <summary>The tails of the lines in view that cross a face other than the speaker's, 青禾's included, or another bubble.</summary>
    public List<string> TailFlaws()
    {
        Run.MakeCurrent();
        var faces = Faces().Select(face => (Npc: (NPCBase?)face.Npc, Name: NameOf(face.Npc), face.Face))
            .Concat(KeeperFaces().Select(face => (Npc: (NPCBase?)Module<NPCModule>().ShopKeeper, Name: "青禾", Face: face)))
            .ToList();
        var bubbles = Bubbles();
        var flaws = new List<string>();
        foreach (var npc in Module<NPCModule>().AllNPCs.Where(npc => npc.Node.ActiveInHierarchy && npc.UIRoot.Exists()))
        {
            if (npc.UIRoot.uiNPCDialogue is not { IsLive: true } speech || !speech.tail.ActiveInHierarchy)
                continue;
            var tail = speech.tail.ScreenRect();
            foreach (var (other, name, face) in faces.Where(face => face.Npc != npc && Intersection(face.Face, tail) > 0))
                flaws.Add($"{NameOf(npc)}'s tail of \"{speech.text.Text}\" {At(tail)} crosses {name}'s face {At(face)}");
            foreach (var (owner, what, bubble) in bubbles.Where(bubble => bubble.Npc != npc && Intersection(bubble.Bubble, tail) > 0))
                flaws.Add($"{NameOf(npc)}'s tail of \"{speech.text.Text}\" {At(tail)} crosses {NameOf(owner)}'s {what} {At(bubble)}");
        }
        return flaws;
    }

    /// <summary>
    /// Those walking out who are drawn over the face of somebody who stays, by more than a sliver. One who stands a moment
    /// before going is passed behind as those who stay are.
    /// </summary>
    public List<string> LeaversOverFaces(float allowed = 0.15f)
    {
        var npcs = Module<NPCModule>().AllNPCs.Where(npc => npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive).ToList();
        var flaws = new List<string>();
        foreach (var (npc, face) in Faces().Where(face => !face.Npc.IsLeavingScene()))
        {
            foreach (var leaver in npcs.Where(other => other.IsLeavingScene() && IsWalking(other) && other.Node.Position.Z < npc.Node.Position.Z))
            {
                var covered = Intersection(face, BodyOf(leaver));
                if (covered > allowed * face.Width * face.Height)
                    flaws.Add($"{NameOf(leaver)}, walking out, covers {NameOf(npc)}'s face {At(face)}");
            }
        }
        return flaws;
    }

    /// <summary>How long the face of one walking out may be behind another who walks out, in seconds: a moment, as one passes the other.</summary>
    public const double LeaverBehindLeaverMost = 0.4;

    /// <summary>
    /// Those walking out whose face has been behind another who walks out, by more than a sliver, for longer than a
    /// moment; <paramref name="since"/> keeps when each face went behind each figure, from one glance to the next. One who
    /// stands a moment before going is passed behind as those who stay are.
    /// </summary>
    public List<string> LeaversBehindLeavers(Dictionary<(NPCBase, NPCBase), double> since, float allowed = 0.15f)
    {
        var leavers = Module<NPCModule>().AllNPCs
            .Where(npc => npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive && npc.IsLeavingScene()).ToList();
        var flaws = new List<string>();
        var now = new HashSet<(NPCBase, NPCBase)>();
        foreach (var (npc, face) in Faces().Where(face => leavers.Contains(face.Npc)))
        {
            foreach (var front in leavers.Where(other => other != npc && other.Node.Position.Z < npc.Node.Position.Z && IsWalking(other)))
            {
                if (Intersection(face, BodyOf(front)) <= allowed * face.Width * face.Height)
                    continue;
                now.Add((npc, front));
                if (!since.TryGetValue((npc, front), out var first))
                    since[(npc, front)] = first = SecondsPlayed;
                if (SecondsPlayed - first > LeaverBehindLeaverMost)
                    flaws.Add($"{NameOf(front)}, walking out, covers {NameOf(npc)}'s face {At(face)}, walking out too, for more than {LeaverBehindLeaverMost} s");
            }
        }
        foreach (var gone in since.Keys.Where(key => !now.Contains(key)).ToList())
            since.Remove(gone);
        return flaws;
    }

    /// <summary>
    /// Watches those given walk out, a glance every few frames until all of them are gone: faces of those who stay that
    /// they cover, faces of each other that they cover for longer than a moment, and buttons they walk under for longer
    /// than a moment. Each clash is told once.
    /// </summary>
    public List<string> WatchWalkingOut(IReadOnlyCollection<NPCBase> leaving, double seconds = 30, int everyFrames = 3)
    {
        var (under, behind, flaws) = (new Dictionary<(NPCBase, string), double>(), new Dictionary<(NPCBase, NPCBase), double>(), new HashSet<string>());
        for (var end = SecondsPlayed + seconds; SecondsPlayed < end && leaving.Any(npc => Module<NPCModule>().AllNPCs.Contains(npc));)
        {
            Step(everyFrames);
            foreach (var flaw in LeaversOverFaces().Concat(LeaversBehindLeavers(behind)).Concat(BodiesUnderButtons(under)))
                flaws.Add(Where.Replace(flaw, ""));
        }
        return [.. flaws];
    }

    /// <summary>
    /// How long the face of one who walks may be behind another walking in, in seconds: a moment, as one passes the other,
    /// as for two who walk out.
    /// </summary>
    public const double WalkerPassingWalkerMost = LeaverBehindLeaverMost;

    /// <summary>
    /// Those walking in, from one place to wait at to another, or up to a stand, drawn over most of the face of somebody
    /// else: a walker may pass over the edge of a face, never hide it.
    /// </summary>
    /// <param name="passing">
    /// Given, a face of one who walks too is told of only once it has been behind the same walker for longer than a moment,
    /// <see cref="WalkerPassingWalkerMost"/>; it keeps when each face went behind each walker, from one glance to the next.
    /// Without it, every face is told of at once.
    /// </param>
    public List<string> WalkersOverFaces(float most = 0.5f, Dictionary<(NPCBase, NPCBase), double>? passing = null)
    {
        var walkers = Module<NPCModule>().AllNPCs
            .Where(npc => npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive && IsWalking(npc)
                && (npc.CheckCurrentState(NPCStateName.Patrol) || npc.CheckCurrentState(NPCStateName.MoveToCounter)))
            .ToList();
        var (flaws, now) = (new List<string>(), new HashSet<(NPCBase, NPCBase)>());
        foreach (var (npc, face) in Faces())
        {
            foreach (var walker in walkers.Where(other => other != npc && other.Node.Position.Z < npc.Node.Position.Z))
            {
                if (Intersection(face, BodyOf(walker)) <= most * face.Width * face.Height)
                    continue;
                var lasting = "";
                if (passing != null && IsWalking(npc))
                {
                    now.Add((npc, walker));
                    if (!passing.TryGetValue((npc, walker), out var first))
                        passing[(npc, walker)] = first = SecondsPlayed;
                    if (SecondsPlayed - first <= WalkerPassingWalkerMost)
                        continue;
                    // Going opposite ways, the two meet head-on; the same way, one overtakes the other.
                    var way = walker.Direction == npc.Direction ? "the same way" : "head-on";
                    lasting = $", walking too{(npc.IsLeavingScene() ? " on its way out" : "")}, {way}, for more than {WalkerPassingWalkerMost} s";
                }
                flaws.Add($"{NameOf(walker)}, walking {(walker.CheckCurrentState(NPCStateName.MoveToCounter) ? "to a stand" : "in")}, covers most of {NameOf(npc)}'s face {At(face)}{lasting}");
            }
        }
        foreach (var gone in passing?.Keys.Where(key => !now.Contains(key)).ToList() ?? [])
            passing!.Remove(gone);
        return flaws;
    }

    /// <summary>
    /// Watches one walk in, a glance every few frames until it has come to where it waits: faces that anybody walking
    /// covers, and buttons that anybody walks under for longer than a moment. Each clash is told once.
    /// </summary>
    public List<string> WatchWalkingIn(NPCBase walking, double seconds = 20, int everyFrames = 3)
    {
        var (under, flaws) = (new Dictionary<(NPCBase, string), double>(), new HashSet<string>());
        for (var end = SecondsPlayed + seconds; SecondsPlayed < end && walking.npcSM.currentState is EnterAndPatrolState { IsOnTheWay: true };)
        {
            Step(everyFrames);
            foreach (var flaw in WalkersOverFaces().Concat(BodiesUnderButtons(under).Where(flaw => flaw.Contains(", walking,"))))
                flaws.Add(Where.Replace(flaw, ""));
        }
        // A button over the place itself is told of by what stands under buttons; the step into it is not told again.
        foreach (var (_, _, standing) in ButtonsOverBodies().Where(flaw => flaw.Npc == walking))
            flaws.RemoveWhere(flaw => flaw.StartsWith(standing[..standing.IndexOf(' ', "the button ".Length)]) && flaw.Contains($" {NameOf(walking)}, walking,"));
        return [.. flaws];
    }

    /// <summary>
    /// Faces of those who stand or wait hidden, by more than a sliver, behind somebody else who stands or waits in front
    /// of them, behind its body and where its pictures are drawn: walkers are told of apart.
    /// </summary>
    public List<string> StandingOverFaces(float allowed = 0.15f)
    {
        var flaws = new List<string>();
        foreach (var (npc, face) in Faces().Where(face => !IsWalking(face.Npc) && !face.Npc.IsLeavingScene()))
        {
            foreach (var front in Module<NPCModule>().AllNPCs.Where(other => other != npc && other.Node.ActiveInHierarchy
                         && other.NPCSpriteRenderer.IsLive && !IsWalking(other) && !other.IsLeavingScene()
                         && other.Node.Position.Z < npc.Node.Position.Z))
            {
                // The middle of the frame stands for the body, but a figure drawn narrow at the top, or with something held
                // out to one side, leaves a face beside its head in sight: what is drawn there has the last word.
                var covered = Intersection(face, BodyOf(front));
                if (covered > allowed * face.Width * face.Height && new Drawn(front.NPCSpriteRenderer.Node).Covers(face, []) > allowed)
                    flaws.Add($"{NameOf(front)}, standing, covers {NameOf(npc)}'s face {At(face)}");
            }
        }
        return flaws;
    }

    /// <summary>
    /// Bubbles on the screen whose owner's face is not: off the screen, or drawn behind the counter or somebody else, so
    /// that the bubble seems to belong to nobody, or to whoever stands nearest.
    /// </summary>
    public List<string> OwnerlessBubbles(float mostHidden = 0.5f)
    {
        var faces = Faces();
        var flaws = new List<string>();
        foreach (var (owner, what, bubble) in Bubbles().Where(bubble => bubble.What != "paying"))
        {
            var index = faces.FindIndex(face => face.Npc == owner);
            if (index < 0)
            {
                flaws.Add($"{NameOf(owner)}'s {what} {At(bubble)} shows with its owner's face off the screen");
                continue;
            }
            var face = faces[index].Face;
            var drawn = new Drawn(owner.NPCSpriteRenderer.Node);
            var others = Module<NPCModule>().AllNPCs
                .Where(other => other != owner && other.Node.ActiveInHierarchy && other.NPCSpriteRenderer.IsLive)
                .Select(other => new Drawn(other.NPCSpriteRenderer.Node))
                .Concat(Scenes.FindAll<CounterDesk>().Where(counter => counter.IsLive).Select(counter => new Drawn(counter.Node)));
            var inner = new Rect(face.X + face.Width / 4, face.Y + face.Height / 4, face.Width / 2, face.Height / 2);
            if (drawn.Covers(inner, others) < 1 - mostHidden)
                flaws.Add($"{NameOf(owner)}'s {what} {At(bubble)} shows with its owner's face {At(face)} out of sight{BehindWhom(owner, inner)}, itself {owner.npcSM.currentState?.GetType().Name}");
        }
        return flaws;
    }

    static bool IsWalking(NPCBase npc) => npc.npcSM.currentState is MoveState { IsWalking: true };

    /// <summary>Who, drawn in front, hides the most of the face, and whether they walk: the counter where nobody does.</summary>
    string BehindWhom(NPCBase owner, Rect inner)
    {
        var drawn = new Drawn(owner.NPCSpriteRenderer.Node);
        var front = Module<NPCModule>().AllNPCs
            .Where(other => other != owner && other.Node.ActiveInHierarchy && other.NPCSpriteRenderer.IsLive)
            .Select(other => (Name: $"{NameOf(other)}{(IsWalking(other) ? ", walking" : ", standing")} ({Intersection(Project(owner.NPCSpriteRenderer.Node, owner.FaceBounds), BodyOf(other)) / (inner.Width * inner.Height * 4):P0} of the face behind its body, {(other.Node.Position.Z < owner.Node.Position.Z ? "in front" : "behind")})", Left: drawn.Covers(inner, [new Drawn(other.NPCSpriteRenderer.Node)])))
            .OrderBy(other => other.Left)
            .FirstOrDefault();
        return front.Name is { } name && front.Left < 0.9f ? $", behind {name}" : ", behind the counter";
    }

    static readonly Regex Where = new(@" ?\[-?\d+ -?\d+ -?\d+ -?\d+\]");
}
