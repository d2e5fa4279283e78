namespace Qinghe.Tasks;

/// <summary>The player's two switches, which the audio module asks before it plays.</summary>
public sealed class SettingModule : GameModuleBase
{
    SettingData m_settingData = new();

    public override void Init()
    {
        base.Init();
        m_settingData = SettingData.Load();
    }

    public bool IsSoundOn() => m_settingData.isSoundOn;

    public bool IsMusicOn() => m_settingData.isMusicOn;

    /// <summary>Flips the sound switch.</summary>
    public void RefreshSoundState()
    {
        m_settingData.isSoundOn = !IsSoundOn();
        SaveSettingData();
    }

    /// <summary>Flips the music switch, and starts or stops the music with it.</summary>
    public void RefreshMusicState()
    {
        m_settingData.isMusicOn = !IsMusicOn();
        var audio = Game.Module<AudioModule>();
        if (IsMusicOn())
            audio.PlayBackgroundMusic();
        else
            audio.StopMusic();
        SaveSettingData();
    }

    public void SaveSettingData() => SaveStore.SetObject(SettingData.SaveKey, m_settingData);
}
