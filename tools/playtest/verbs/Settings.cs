namespace Qinghe.Playtest;

/// <summary>The options that every verb takes.</summary>
sealed record Settings(int Seed, DirectoryInfo? Data)
{
    public TestShop Open(bool waitForShop = true) => new(Seed, UseDataFolder, waitForShop: waitForShop);

    /// <summary>The given save as it is; without one, a shop whose opening is over.</summary>
    public TestShop OpenAfterOpening() => Data == null ? TestShop.AfterOpening(Seed) : Open();

    Host UseDataFolder(Host host) => Data == null ? host : KeptSave.Resume(host, Data.FullName);
}
