namespace Qinghe.Services;

public sealed class PIPLConfig : Component
{
    static readonly PerRun<PIPLConfig?> Latest = new(() => null);

    public string PrivacyPolicyURL_Android = "";
    public string PrivacyPolicyURL_iOS = "";

    /// <summary>The pages work from the device instead of the account, and offer no choice of advertisements.</summary>
    public bool CPAMode = true;

    public static PIPLConfig Instance => Latest.Value ?? throw new InvalidOperationException("The privacy scene is not loaded.");

    public string PrivacyPolicyURL => OperatingSystem.IsAndroid() ? PrivacyPolicyURL_Android : PrivacyPolicyURL_iOS;

    protected override void OnCreated() => Latest.Value = this;
}
