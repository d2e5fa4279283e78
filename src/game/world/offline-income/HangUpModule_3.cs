namespace Qinghe.World;

/// <summary>The third shop's offline income.</summary>
public sealed class HangUpModule_3() : HangUpLedger(LedgerProfile.Third);
