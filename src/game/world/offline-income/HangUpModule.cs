namespace Qinghe.World;

/// <summary>The first shop's offline income.</summary>
public sealed class HangUpModule() : HangUpLedger(LedgerProfile.First);
