/*
 * Keeps the choice about personalised advertisements in Preferences and passes it to the
 * advertisement service. Opening the page loads the choice into the switch, and moving the switch
 * sends and stores it.
 */
namespace Qinghe.Services;

/// <summary>The switch that blocks personalised advertisements. The SDK forgets it, so it is told again at every start.</summary>
public sealed class PIPLItemAdFeecbackAndSettings : PIPLItem
{
    public const string prefsKey = "BlockPersonalizedAds";

    public ToggleSpriteSwap toggle = null!;

    /// <summary>
    /// A missing or empty preference means that the player has not chosen yet, so SendStoredChoice
    /// sends nothing.
    /// </summary>
    static bool HasChoice => !string.IsNullOrEmpty(Preferences.Get(prefsKey));

    static bool IsBlocked => Preferences.Get(prefsKey) == "true";

    public static void SendStoredChoice()
    {
        if (HasChoice)
            PKMediationAdService.Instance.BlockPersonalizedAds(IsBlocked);
    }

    public override void Open(object? data)
    {
        base.Open(data);
        // The first opening stores blocking as the default, before the switch reads it.
        if (!HasChoice)
            valueChanged(true);
        toggle.IsOn = IsBlocked;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        toggle.onValueChanged.Add(valueChanged);
    }

    static void valueChanged(bool isOn)
    {
        PKMediationAdService.Instance.BlockPersonalizedAds(isOn);
        Preferences.Set(prefsKey, isOn ? "true" : "false");
    }
}
