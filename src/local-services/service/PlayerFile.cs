namespace Qinghe.LocalServices;

/// <summary>What the game service remembers about one player.</summary>
sealed class PlayerRecord
{
    public List<DateOnly> SignedOn { get; set; } = [];

    public DateOnly? LotteryStart { get; set; }

    public bool JoinedLottery { get; set; }
}

/// <summary>One player's part of the service's file.</summary>
sealed class PlayerFile(StateFile<Dictionary<string, PlayerRecord>> file, string openId)
{
    public string OpenId => openId;

    public PlayerRecord Record => file.Value.GetValueOrDefault(openId) ?? new PlayerRecord();

    /// <inheritdoc cref="StateFile{T}.TryChange"/>
    public bool TryChange(Action<PlayerRecord> change, bool toDisk = false) =>
        file.TryChange(players => change(players[openId] = players.GetValueOrDefault(openId) ?? new PlayerRecord()), toDisk);
}
