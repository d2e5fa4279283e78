namespace Qinghe.Tasks;

// Placeholder: registered, with no behaviour yet.
public sealed partial class SignInDailyModule : GameModuleBase
{
    public SceneNode? flyParentRectXF { get; set; }

    public SceneNode? flyTargetRectXF { get; set; }
}
