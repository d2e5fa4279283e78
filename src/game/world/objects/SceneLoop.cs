namespace Qinghe.World;

/// <summary>
/// A looped sound that belongs to one piece of furniture, which says whenever it likes whether it should be heard.
/// </summary>
public sealed class SceneLoop(int soundId)
{
    bool _playing;

    public void Set(bool heard)
    {
        if (heard == _playing || Game.Instance?.GetModule<AudioModule>() is not { } audio)
            return;
        _playing = heard;
        if (heard)
            audio.PlaySound(soundId, times: AudioModule.Forever);
        else
            audio.StopAudioById(soundId);
    }
}
