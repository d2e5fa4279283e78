/*
 * Passes the frame update on to AAS, but only from the component that was created last; the check
 * against Instance keeps an older one from stepping the system again.
 */
namespace Qinghe.Foundation;

/// <summary>Carries the asset system's per-frame step.</summary>
public sealed class AASManager : Component
{
    static readonly PerRun<AASManager?> Registered = new(() => null);

    public static AASManager? Instance => Registered.Value.OrNull();

    protected override void OnCreated()
    {
        Registered.Value = this;
        Node.KeepAcrossScenes();
    }

    protected override void OnUpdate()
    {
        if (Instance == this) AAS.OnUpdate();
    }
}
