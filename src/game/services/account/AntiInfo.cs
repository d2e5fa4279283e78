namespace Qinghe.Services;

/// <summary>A limit on play: a state code, where 0 is no limit, and the second of game time at which play must end.</summary>
public record struct AntiInfo(int canPlayTime, int StateCode)
{
    public readonly int CanPlayTime => Math.Max(0, canPlayTime - (int)Time.Elapsed);

    public readonly bool CanPlay => StateCode == 0 || CanPlayTime > 0;

    public void Clear() => this = default;
}
