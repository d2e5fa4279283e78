namespace Qinghe.Npc;

/// <summary>An NPC's states. They can also be found by their row, and entering one lets the character speak up.</summary>
public sealed class NPCStateMachine : StateMachine
{
    public NPCStateMachine(NPCBase npc) => (m_npc, m_npcID) = (npc, npc.cfgId);

    public NPCBase m_npc { get; }

    /// <summary>Of the states that share a row, the first by name.</summary>
    public NPCState? GetNpcStateByID(int id)
    {
        foreach (var (_, state) in this)
        {
            if (id != 0 && state is NPCState candidate && candidate.StateID == id)
                return candidate;
        }
        return null;
    }

    /// <summary>False, with nothing changed, when no state has that row.</summary>
    public bool SwitchState(int id, params object?[] args)
    {
        if (GetNpcStateByID(id) is not { } state)
            return false;
        SwitchState(state.name, args);
        return true;
    }

    public override void SwitchState(string name, params object?[] args)
    {
        base.SwitchState(name, args);
        Game.Module<AudioModule>().PlayNPCSound(m_npcID, name);
    }

    /// <summary>The states that an NPC is removed in never exit, so they are told to let go instead.</summary>
    public void OnNPCRemoved()
    {
        foreach (var (_, state) in this)
        {
            if (IsStateOnStack(state))
                (state as NPCState)?.Release();
        }
    }
}
