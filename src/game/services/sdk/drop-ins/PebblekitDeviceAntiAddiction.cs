/*
 * Hands its signal's Raise to PKDeviceAntiAddictionService when created, so that play-state
 * results come out as a signal, and forwards the verified call to the same service.
 */
namespace Qinghe.Services;

/// <summary>Whether the device's player may play, as a signal.</summary>
public sealed class PebblekitDeviceAntiAddiction : Component
{
    public Signal<PKAntiAddictionStateResult> onAntiAddictionStatusCallback { get; } = new();

    public void DealDeviceRealNameVerified() => PKDeviceAntiAddictionService.Instance.DealDeviceRealNameVerified();

    protected override void OnCreated() =>
        PKDeviceAntiAddictionService.Instance.SetAntiAddictionStateResultCallBack(onAntiAddictionStatusCallback.Raise);
}
