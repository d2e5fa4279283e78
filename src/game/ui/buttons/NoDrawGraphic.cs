namespace Qinghe.UI;

/// <summary>An invisible tap area.</summary>
public sealed class NoDrawGraphic : HitArea;
