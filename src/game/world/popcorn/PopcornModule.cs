namespace Qinghe.World;

/// <summary>Whether the popcorn machine is ready, and the score of the game that is running. None of it is saved.</summary>
public sealed class PopcornModule : GameModuleBase
{
    readonly Dictionary<PopcornDecoration.Statue, int> _machines = [];

    public float TotalScore { get; set; }

    /// <summary>The running game has had its extra turn.</summary>
    public bool IsAddTime { get; set; }

    /// <summary>The machine that opened the running game.</summary>
    public int CurrentId { get; set; }

    public void AddPopcorn(PopcornDecoration.Statue key, int id)
    {
        if (_machines.TryAdd(key, id))
            Messenger.Broadcast(MessageName.MN_MainPanelSwitchTip);
    }

    public void RemovePopcorn(PopcornDecoration.Statue key)
    {
        if (_machines.Remove(key))
            Messenger.Broadcast(MessageName.MN_MainPanelSwitchTip);
    }

    public bool HasToBeStarted() => _machines.ContainsKey(PopcornDecoration.Statue.ToBeClicked);

    public void AddScore(float score) => Messenger.Broadcast(MessageName.MN_PopcornAddScore, TotalScore += score, score);

    public float GetReward() =>
        TotalScore * Game.Module<BalanceModule>().GetRewardBaseParam() * QConstTable.GetFloatConst("PopcornReward");

    public float GetPopcornGameTime() => QConstTable.GetFloatConst("PopcornPlayTIme");
}
