namespace Qinghe.Foundation;

/// <summary>A scene that is ready. Its nodes are built, and the scenes that it replaces go, when it is activated.</summary>
public sealed class SceneInstance(string name, bool additive)
{
    bool _activated;

    /// <summary>Null until activated.</summary>
    public Scene? Scene { get; private set; }

    public void Activate()
    {
        if (_activated) return;
        _activated = true;
        Scene = Scenes.Load(name, additive);
    }
}
