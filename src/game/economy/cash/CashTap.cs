namespace Qinghe.Economy;

// Placeholder: collects nothing.
public sealed class CashTap : SceneObject;
