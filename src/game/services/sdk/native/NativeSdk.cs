namespace Qinghe.Services;

/// <summary>Holds the SDK that the launcher installed for this run.</summary>
public static class NativeSdk
{
    static readonly PerRun<INativeSdk?> Installed = new(() => null);

    public static bool IsInstalled => Installed.Value != null;

    // The launcher installs one before the first frame; a run without one is a broken start, not a missing feature.
    public static INativeSdk Current => Installed.Value ?? throw new InvalidOperationException("not implemented: no SDK is installed for this run");

    public static void Install(INativeSdk sdk) => Installed.Value = sdk;
}
