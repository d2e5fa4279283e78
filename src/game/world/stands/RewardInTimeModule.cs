using Statue = Qinghe.World.RewardInTimeDecoration.Statue;

namespace Qinghe.World;

/// <summary>Knows what every food stand is doing, for the red dot, the tutorial, the guide tasks and the passers-by.</summary>
public sealed class RewardInTimeModule : GameModuleBase
{
    // Both go by slot, so that a stand takes over from the one that it replaces.
    readonly OrderedDictionary<int, (int Id, Statue State)> _stands = [];
    readonly OrderedDictionary<int, int> _needingNpc = [];

    public DecorationWait? GetDecorationWaitByDecorationId(int decorationId) =>
        MetaDataManager.instance.DecorationWait_Map.Values.FirstOrDefault(row => row.DecoID == decorationId);

    /// <summary>Records a stand's state in place of its last.</summary>
    public void AddRewardInTimeDecoration(Statue key, int id)
    {
        var slot = SlotOf(id);
        if (_stands.TryGetValue(slot, out var known) && known == (id, key))
            return;
        _stands[slot] = (id, key);
        if (_needingNpc.ContainsKey(slot))
            _needingNpc[slot] = id;
        Messenger.Broadcast(MessageName.MN_MainPanelSwitchTip);
        if (key == Statue.ToBeClick)
            Messenger.Broadcast(MessageName.MN_RewardInTimeChangeStatueForTutorial);
    }

    public void AddNeedNpcRewardInTimeDecorationId(int id) => _needingNpc[SlotOf(id)] = id;

    public void RemoveeedNpcRewardInTimeDecorationId(int id) => _needingNpc.Remove(SlotOf(id));

    /// <summary>The stands whose food is ready, or nearly.</summary>
    public List<int> GetNeedNpcRewardInTimeDecorationId() => [.. _needingNpc.Values];

    /// <summary>Leads a guide task to the stand that there is most to do at.</summary>
    public void OnTaskGotoClick()
    {
        if (FirstIn(Statue.ToBeStarted) is { } idle)
            Messenger.Broadcast(MessageName.MN_RewardInTimeDecorationOpenByTaskToBeStarted, idle);
        else if (FirstIn(Statue.InProgress) is { } busy)
            Messenger.Broadcast(MessageName.MN_RewardInTimeDecorationOpenByTaskInProgress, busy);
        else if (FirstIn(Statue.ToBeClick) is { } ready)
            Messenger.Broadcast(MessageName.MN_RewardInTimeDecorationHandByTask, ready);
    }

    public bool HasToBeStartedOrToBeClick() => FirstIn(Statue.ToBeStarted) != null || IsFinishByDecorationId();

    /// <summary>Whether any stand has something ready.</summary>
    public bool IsFinishByDecorationId() => FirstIn(Statue.ToBeClick) != null;

    static int SlotOf(int id) => MetaDataManager.instance.Decoration_Map[id].Classtype;

    int? FirstIn(Statue state)
    {
        foreach (var stand in _stands.Values)
        {
            if (stand.State == state)
                return stand.Id;
        }
        return null;
    }
}
