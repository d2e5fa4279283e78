namespace Qinghe.Npc;

partial class NPCModule
{
    bool m_bNPCLock;

    /// <summary>Walkers let on by a tutorial's lock until they hide no face.</summary>
    readonly List<NPCBase> _walkingOnUntilClear = [];

    /// <summary>Those a tutorial's lock is about, let on like the walkers before they are held.</summary>
    readonly List<NPCBase> _featuredWalkingOn = [];

    /// <summary>
    /// How long, in seconds, a tutorial's lock lets anybody walk on to clear a face. One whose way keeps crossing faces
    /// (the goose running round the shop) is held where it is after that: the step it is about waits for it to be held.
    /// </summary>
    const float MostWalkingOn = 1.5f;

    float _walkingOnFor;

    /// <summary>Until the player has learnt to call customers, a running tutorial admits only the one it needs.</summary>
    static bool NeedTutorialControlNPCCount(out int maxNumber)
    {
        var tutorials = Game.Module<TutorialModle>();
        maxNumber = tutorials.Data?.id == TutorialName.BuyItem ? 1 : 0;
        return tutorials.Data != null && !tutorials.tutorialData.IsFinished(TutorialName.Drainage1);
    }

    static bool NeedTutorialStopAutoQueue() => !Game.Module<TutorialModle>().tutorialData.IsFinished(TutorialName.Drainage2);

    void OnTutorialStart(string tutorial)
    {
        if (tutorial is not (TutorialName.Drainage2 or TutorialName.BuyItem))
            return;
        foreach (var shop in Shops)
            shop.LeaveOneWaiting();
    }

    void OnTutorialEnd(string tutorial)
    {
        if (tutorial == TutorialName.StartGame)
            ShopKeeper.OrNull()?.EnterShop();
    }

    public void OnTutorialLockNPC(List<NPCBase> allNpc)
    {
        if (m_bNPCLock)
            return;
        var featured = allNpc.FindAll(npc => npc.Exists());
        // The step may last as long as the player likes: one held mid-stride in front of somebody's face, or behind
        // somebody with its own face hidden, would stay so all that time. Such walkers take a few more steps first. The one
        // the step is about is drawn in front of everybody while it lasts, so it is held only where it hides no face.
        _walkingOnUntilClear.Clear();
        _featuredWalkingOn.Clear();
        _walkingOnFor = 0;
        foreach (var npc in featured)
        {
            if (IsWalkingOverAFace(npc, drawnInFront: true))
                _featuredWalkingOn.Add(npc);
            else
                npc.OnBeginNPCTutorial();
        }
        _walkingOnUntilClear.AddRange(m_npc.Values.Where(npc =>
            npc.m_data.scene == SceneType.MainScene && !featured.Contains(npc) && IsWalkingOverAFace(npc)));
        var held = featured.Concat(_walkingOnUntilClear).Select(npc => npc.uid).ToList();
        PauseAllNPC(NPCPauseType.ONLY_PAUSE, held, SceneType.MainScene, false);
        m_bNPCLock = true;
    }

    void OnTutorialUnlockNPC(List<NPCBase> allNpc)
    {
        if (!m_bNPCLock)
            return;
        _walkingOnUntilClear.Clear();
        _featuredWalkingOn.Clear();
        allNpc.ForEach(npc => npc.OrNull()?.OnFinishNPCTutorial());
        ResumeAllNPC(SceneType.MainScene);
        m_bNPCLock = false;
    }

    /// <summary>
    /// Holds each walker let on at the lock as soon as it hides no face, once its walk has ended, or once it has walked
    /// on for as long as a lock lets it.
    /// </summary>
    void HoldWalkersOnceClear()
    {
        if (_walkingOnUntilClear.Count == 0 && _featuredWalkingOn.Count == 0)
            return;
        _walkingOnFor += Time.Delta;
        var waitedLongEnough = _walkingOnFor >= MostWalkingOn;
        for (var i = _walkingOnUntilClear.Count - 1; i >= 0; i--)
        {
            var npc = _walkingOnUntilClear[i];
            if (npc.Exists() && !waitedLongEnough && IsWalkingOverAFace(npc))
                continue;
            _walkingOnUntilClear.RemoveAt(i);
            if (m_bNPCLock && npc.Exists() && npc.m_data.scene == SceneType.MainScene && !npc.CheckCurrentState(NPCStateName.Pause))
                npc.stateMachine?.Push(NPCStateName.Pause, NPCPauseType.ONLY_PAUSE);
        }
        for (var i = _featuredWalkingOn.Count - 1; i >= 0; i--)
        {
            var npc = _featuredWalkingOn[i];
            if (npc.Exists() && !waitedLongEnough && IsWalkingOverAFace(npc, drawnInFront: true))
                continue;
            _featuredWalkingOn.RemoveAt(i);
            if (m_bNPCLock && npc.Exists())
                npc.OnBeginNPCTutorial();
        }
    }

    /// <summary>
    /// Whether one on its way is drawn over more than a sliver of somebody's face, 青禾's included, or has more than a
    /// sliver of its own face behind somebody drawn in front of it.
    /// </summary>
    /// <param name="walker">The one on its way.</param>
    /// <param name="drawnInFront">Whether it is to be drawn in front of everybody else.</param>
    bool IsWalkingOverAFace(NPCBase walker, bool drawnInFront = false)
    {
        // Standing a moment to let others pass is part of the way.
        if (walker.npcSM.currentState is not (MoveState { IsWalking: true } or MoveState { HoldingOff: > 0 })
            || !walker.Node.ActiveInHierarchy)
            return false;
        var (body, face, depth) = (walker.BodyBounds, walker.FaceBounds, walker.Node.Position.Z);
        foreach (var other in m_npc.Values)
        {
            if (other == walker || other.m_data.scene != walker.m_data.scene || !other.Node.ActiveInHierarchy)
                continue;
            // The one a step is about is drawn in front of everybody while it lasts.
            var inFront = !drawnInFront && (other.tutorialLock || other.Node.Position.Z < depth);
            if (inFront ? Hides(other.BodyBounds, face) : Hides(body, other.FaceBounds))
                return true;
        }
        return false;

        static bool Hides(Rect front, Rect face)
        {
            const float Sliver = 0.15f;
            var (min, max) = (Vector2.Max(front.Min, face.Min), Vector2.Min(front.Max, face.Max));
            return face is { Width: > 0, Height: > 0 } && min.X < max.X && min.Y < max.Y
                && (max.X - min.X) * (max.Y - min.Y) > Sliver * face.Width * face.Height;
        }
    }
}
