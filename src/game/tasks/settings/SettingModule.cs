namespace Qinghe.Tasks;

// Placeholder: only what the audio module asks, and nothing is stored.
public sealed partial class SettingModule : GameModuleBase
{
    bool _soundOn = true;

    public bool IsSoundOn() => _soundOn;

    public bool IsMusicOn() => true;

    public void RefreshSoundState() => _soundOn = !_soundOn;
}
