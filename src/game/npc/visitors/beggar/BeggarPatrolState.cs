/*
 * Runs two contests on top of the patrol loop inherited from TapGameState. Each unpaused frame,
 * Tick adds up how long every customer has stood near the beggar and drives out those past the
 * limit. Each tap fills his bar and scatters litter, and the tap that fills it reports the visit
 * and sends him off. The two meet in _forceLeaveNPC, whose size is reported as the reward.
 */
namespace Qinghe.Npc;

/// <summary>The beggar's round. It drives out those he keeps passing, and each tap on him may drop litter.</summary>
public sealed class BeggarPatrolState : TapGameState
{
    const int SpeedParam = 1;
    const int BarParam = 2;
    const int LitterParam = 3;
    const int PatienceParam = 5;
    const int LeaveSpeedParam = 10;
    const float FlightSpeed = 1.5f;

    /// <summary>By uid, the seconds that a customer has spent near him, all told.</summary>
    readonly Dictionary<string, float> _affectNPCTimer = [];

    /// <summary>
    /// Customers already driven out: Tick skips them, and OnTap reports their count.
    /// </summary>
    readonly HashSet<string> _forceLeaveNPC = [];
    readonly List<PurchaseNPC> _customers = [];
    float _progress;

    protected override (int First, int Last) PointParams => (6, 9);

    protected override float CurrentSpeed => Param(SpeedParam);

    protected override void Tick()
    {
        var (here, reach) = (m_npc.NPCSpriteRenderer.Node.Position.XY(), BeggarNPC.AffectRadius);
        Director.GetNPCByType(_customers);
        foreach (var customer in _customers)
        {
            if (_forceLeaveNPC.Contains(customer.uid) || Vector2.Distance(customer.Node.Position.XY(), here) >= reach)
                continue;
            // The sum is kept when a customer steps out of reach, so two short passes count like
            // one long one.
            var seconds = _affectNPCTimer[customer.uid] = _affectNPCTimer.GetValueOrDefault(customer.uid) + Time.Delta;
            // A customer is recorded only once DriveOut succeeds; on false the sum stays over the
            // limit and the next frame tries again.
            if (seconds >= Param(PatienceParam) && customer.DriveOut(FlightSpeed))
                _forceLeaveNPC.Add(customer.uid);
        }
    }

    protected override void OnTap()
    {
        // List 2 holds the full bar, then the worth of a tap: with 100 and 20, the fifth tap fills
        // it.
        _progress += Param(BarParam, 1);
        ShowBar(_progress / Param(BarParam));
        Game.Module<AudioModule>().PlayNPCSpecialSound(m_npc.cfgId);
        DropLitter();
        if (_progress < Param(BarParam))
            return;
        m_npc.m_data.biData.clickTime = GameTimeUtil.GetUnixTime();
        Director.ReportSpecialVisit(m_npc, finished: true, reward: _forceLeaveNPC.Count);
        m_npc.Leave(Param(LeaveSpeedParam, otherwise: 1), m_npc.GetOrderConfig()?.OverChat ?? 0, lineTime: 0);
    }

    void DropLitter()
    {
        var (least, most) = ((int)MathF.Round(Param(LitterParam)), (int)MathF.Round(Param(LitterParam, 1)));
        // The upper bound is exclusive, hence the added one: limits of 1 and 3 give one to three
        // pieces.
        for (var pieces = Rng.Range(least, most + 1); pieces > 0; pieces--)
        {
            if (Game.Module<GarbageModule>().SpawnRandomGarbage(m_npc, out var landing) is { } piece)
                GarbageRootBehavior.Instance.PlayGarbageAnim(piece, landing, m_npc, null);
            AudioModule.Play(SoundId.LitterDropped);
        }
    }
}
