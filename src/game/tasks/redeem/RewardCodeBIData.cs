namespace Qinghe.Tasks;

/// <summary>How the gift-code window has been used, over the life of the save.</summary>
[Stored("Tindale.Game.RewardCodeBIData")]
public sealed class RewardCodeBIData
{
    public const string SaveKey = "RewardCodeBI";

    public int openTimes;
    public int confirmTimes;
    public int successTimes;
    public int failedTimes;
}
