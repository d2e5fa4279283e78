namespace Qinghe.Economy;

/// <summary>Keeps a developer's button out of a player's sight.</summary>
public sealed class GMBtnItem : Component
{
    protected override void OnStart() => Node.SetActive(false);
}
