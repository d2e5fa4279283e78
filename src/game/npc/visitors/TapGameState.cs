namespace Qinghe.Npc;

/// <summary>Goes round and round the shop until enough taps on the body have filled the bar above the head.</summary>
public abstract class TapGameState : MoveState
{
    const float GreetingTime = 2.5f;

    readonly List<Vector2> _patrolPos = [];
    BubbleLine _greeting = new(0, Never);
    int _patrolIndex;
    float _stateTime;

    /// <summary>The numbers of the row's lists that may hold a patrol point.</summary>
    protected abstract (int First, int Last) PointParams { get; }

    protected abstract float CurrentSpeed { get; }

    public override void OnEnter(State previous, object?[] args)
    {
        m_npc.Node.LocalPosition = Director.GetRandomNPCBornPos(false);
        _patrolPos.Clear();
        for (var number = PointParams.First; number <= PointParams.Last; number++)
        {
            if (StateCfg?.Param(number) is [var x, var y, ..])
                _patrolPos.Add(new Vector2(x, y));
        }
        (_greeting, _patrolIndex, _stateTime) = (new BubbleLine(m_npc.GetOrderConfig()?.PreChat ?? 0, GreetingTime), 0, 0);
        m_npc.onNPCClick += OnBodyClick;
        WalkToNextPoint();
    }

    public override void Release()
    {
        base.Release();
        m_npc.onNPCClick -= OnBodyClick;
    }

    public override void OnUpdate()
    {
        if (IsMovePaused)
            return;
        base.OnUpdate();
        if (_greeting.IsDue(_stateTime += Time.Delta))
            _greeting.Say(m_npc);
        Tick();
    }

    /// <summary>Every frame in which the walk is not paused.</summary>
    protected abstract void Tick();

    protected abstract void OnTap();

    protected override void OnReachDest() => WalkToNextPoint();

    protected void ShowBar(float share)
    {
        var isShown = HeadUI.uiNPCProgressBar.Node.ActiveSelf;
        if (share <= 0)
        {
            HeadUI.HideProgress();
        }
        else if (!isShown)
        {
            HeadUI.CloseAllUI();
            HeadUI.ShowProgress();
        }
        HeadUI.SetProgress(share);
    }

    void WalkToNextPoint()
    {
        _patrolIndex = (_patrolIndex + 1) % _patrolPos.Count;
        WalkTo(_patrolPos[_patrolIndex], CurrentSpeed);
    }

    // A frozen visitor can still be tapped, but a switch from under the pause would replace the pause instead.
    void OnBodyClick()
    {
        if (!isCurrentState)
            return;
        _greeting.Skip();
        OnTap();
    }
}
