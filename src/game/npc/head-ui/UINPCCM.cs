namespace Qinghe.Npc;

/// <summary>The bubble of someone who is counting out money.</summary>
public sealed class UINPCCM : UINPCUIItem;
