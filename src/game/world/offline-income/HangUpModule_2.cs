namespace Qinghe.World;

/// <summary>The second shop's offline income.</summary>
public sealed class HangUpModule_2() : HangUpLedger(LedgerProfile.Second);
