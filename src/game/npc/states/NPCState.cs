namespace Qinghe.Npc;

/// <summary>One thing that an NPC does, with the row of the state table that tunes it.</summary>
public class NPCState : State
{
    /// <summary>A time that never comes, or a countdown that is off.</summary>
    public const float Never = -1;

    readonly Subscriptions _listening = new();

    public NPCStateMachine npcSM => (NPCStateMachine)stateMachine;

    public NPCBase m_npc => npcSM.m_npc;

    /// <summary>0 for a state without a row.</summary>
    public int StateID { get; private set; }

    public StateRow? StateCfg { get; private set; }

    protected static NPCModule Director => Game.Module<NPCModule>();

    protected UINPC HeadUI => m_npc.UIRoot;

    public override void OnCreate(object?[] args)
    {
        if (args is not [int id, ..])
            return;
        StateID = id;
        StateCfg = MetaDataManager.instance.State_Map.GetValueOrDefault(id);
    }

    public override void OnExit(State next) => Release();

    /// <summary>Lets go of everything outside the NPC: on exit, and when the NPC is removed while in this state.</summary>
    public virtual void Release()
    {
        _listening.Clear();
    }

    /// <summary>Whether another NPC may stop this one for a chat now.</summary>
    public virtual bool CanNPCChatWithOther() => false;

    /// <summary>Offers a line to say in passing. True when the state had none and takes it.</summary>
    public virtual bool SetStateBubbleChat(int id) => false;

    /// <summary>One value of the row's list "Param" + <paramref name="number"/>.</summary>
    protected float Param(int number, int index = 0, float otherwise = 0) =>
        StateCfg?.Param(number) is { } list && index < list.Length ? list[index] : otherwise;

    /// <summary>Hears a message until the state is left, also while another state is pushed above it.</summary>
    protected void Listen(string message, Callback handler)
    {
        _listening.Add(message, handler);
    }

    /// <inheritdoc cref="Listen(string, Callback)"/>
    protected void Listen<T>(string message, Callback<T> handler)
    {
        _listening.Add(message, handler);
    }

    /// <inheritdoc cref="Listen(string, Callback)"/>
    protected void Listen<T, U>(string message, Callback<T, U> handler)
    {
        _listening.Add(message, handler);
    }

    /// <summary>Until the state is left, hears every dialogue end: its id, speakers, characters and running id.</summary>
    protected void ListenForChatEnd(Callback<int, List<string>?, List<int>, long> handler)
    {
        _listening.Add(MessageName.MN_ONCHATEND, handler);
    }

    /// <summary>Runs a countdown that is above 0; true in the frame in which it runs out.</summary>
    protected static bool CountDown(ref float seconds) => seconds > 0 && (seconds -= Time.Delta) <= 0;
}
