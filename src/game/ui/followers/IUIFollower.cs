namespace Qinghe.UI;

/// <summary>Keeps an interface element over a target, which is a node or a component.</summary>
public interface IUIFollower
{
    bool Enabled { get; set; }

    SceneNode Node { get; }

    Type GetSupportTargetType();

    bool CanFollowTarget(EngineObject? target);

    void SetFollowTarget(EngineObject? target);

    EngineObject? GetFollowTarget();
}
