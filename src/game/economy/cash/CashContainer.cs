namespace Qinghe.Economy;

/// <summary>Marks a place where cash lies. It takes taps and does nothing with them.</summary>
public sealed class CashContainer : SceneObject;
