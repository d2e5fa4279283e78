namespace Qinghe.Playtest;

// How much of the time somebody's face is mostly out of sight behind somebody else, however short each pass.
public sealed partial class TestShop
{
    /// <summary>
    /// Faces in view of which less than this share shows, of what their owner's own pictures draw there, are hidden: the
    /// eye no longer tells who that is.
    /// </summary>
    public const float MostlyHidden = 0.5f;

    /// <summary>
    /// The faces in view that are mostly hidden behind somebody else of the shop drawn over them, with whoever hides the
    /// most of each and how the two stand or walk: a face is told whatever the length of the pass.
    /// </summary>
    public List<(NPCBase Hidden, NPCBase Front, string Kind)> MostlyHiddenFaces()
    {
        Run.MakeCurrent();
        var people = Module<NPCModule>().AllNPCs
            .Where(npc => npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive)
            .Select(npc => (Npc: npc, Drawn: new Drawn(npc.NPCSpriteRenderer.Node)))
            .ToList();
        var hidden = new List<(NPCBase, NPCBase, string)>();
        foreach (var (npc, face) in Faces())
        {
            var own = people.Find(person => person.Npc == npc).Drawn;
            var drawnThere = own?.Covers(face, []) ?? 0;
            if (drawnThere <= 0)
                continue;
            var others = people.Where(person => person.Npc != npc && person.Drawn.Rect.Overlaps(face)).ToList();
            if (others.Count == 0 || own!.Covers(face, others.Select(other => other.Drawn)) >= MostlyHidden * drawnThere)
                continue;
            var front = others.MinBy(other => own.Covers(face, [other.Drawn])).Npc;
            hidden.Add((npc, front, HowTheyStand(npc, front)));
        }
        return hidden;
    }

    /// <summary>The kinds a hidden face is told by, in the order they are printed.</summary>
    public static readonly string[] HiddenKinds =
    [
        "walking in, over one standing", "to a stand, over one standing", "walking out, over one standing",
        "walking in, behind one standing", "to a stand, behind one standing", "walking out, behind one standing",
        "two walking", "neighbours at stands", "standing, elsewhere",
    ];

    string HowTheyStand(NPCBase hidden, NPCBase front) => (IsWalking(hidden), IsWalking(front)) switch
    {
        (true, true) => "two walking",
        (true, false) => $"{WhereTo(hidden)}, behind one standing",
        (false, true) => $"{WhereTo(front)}, over one standing",
        _ => IsAtAStand(hidden) && IsAtAStand(front) ? "neighbours at stands" : "standing, elsewhere",
    };

    static string WhereTo(NPCBase walker) => walker.IsLeavingScene() ? "walking out"
        : walker.CheckCurrentState(NPCStateName.MoveToCounter) ? "to a stand" : "walking in";

    bool IsAtAStand(NPCBase npc)
    {
        var director = Module<NPCModule>();
        return Enumerable.Range(0, director.StandCount).Any(stand =>
            Vector2.Distance(director.GetWaitingPlace(NPCModule.FirstStandPlace + stand), npc.FloorPosition) < 0.3f);
    }

    /// <summary>How often the faces of a shop were mostly hidden, glance by glance, and by whom.</summary>
    public sealed class HiddenTime
    {
        /// <summary>Glances at the shop.</summary>
        public int Glances { get; set; }

        /// <summary>Glances in which at least one face was mostly hidden.</summary>
        public int WithAny { get; set; }

        /// <summary>Glances in which at least one face was mostly hidden in each way.</summary>
        public Dictionary<string, int> ByKind { get; } = [];

        /// <summary>Glances by who was hidden behind whom, and how.</summary>
        public Dictionary<string, int> ByPair { get; } = [];

        public void Look(List<(NPCBase Hidden, NPCBase Front, string Kind)> hidden)
        {
            Glances++;
            if (hidden.Count > 0)
                WithAny++;
            foreach (var kind in hidden.Select(face => face.Kind).Distinct())
                ByKind[kind] = ByKind.GetValueOrDefault(kind) + 1;
            foreach (var (face, front, kind) in hidden)
            {
                var pair = $"{NameOf(face)} behind {NameOf(front)}, {kind}";
                ByPair[pair] = ByPair.GetValueOrDefault(pair) + 1;
            }
        }

        static string Share(int part, int whole) => whole == 0 ? "0.0 %" : $"{100.0 * part / whole:0.0} %";

        /// <summary>The figures as lines: the share of glances with a face hidden, then each kind, then the pairs seen most.</summary>
        public IEnumerable<string> Lines(int pairs = 8)
        {
            yield return $"faces mostly hidden in {WithAny} of {Glances} glances ({Share(WithAny, Glances)})";
            foreach (var kind in HiddenKinds)
                yield return $"  hidden, {kind}: {ByKind.GetValueOrDefault(kind)} ({Share(ByKind.GetValueOrDefault(kind), Glances)})";
            foreach (var (pair, glances) in ByPair.OrderByDescending(pair => pair.Value).Take(pairs))
                yield return $"  hidden, {glances}×: {pair}";
        }
    }
}
