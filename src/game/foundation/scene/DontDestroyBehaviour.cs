namespace Qinghe.Foundation;

/// <summary>Lets its node's tree survive scene changes.</summary>
public sealed class DontDestroyBehaviour : Component
{
    public bool removeSelf;

    protected override void OnCreated()
    {
        Node.KeepAcrossScenes();
        if (removeSelf) Destroy();
    }
}
