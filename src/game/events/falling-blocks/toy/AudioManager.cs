namespace Qinghe.Events.FallingBlocks;

/// <summary>The toy's beeps. It has speakers of its own, which the shop's sound switch does not reach.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public Speaker fallSpeaker = null!;
    public Speaker keySpeaker = null!;
    public Speaker rowSpeaker = null!;

    bool _isMute;

    public void PlayDrop() => PlayAudio("blocks_drop", fallSpeaker);

    public void PlayControl() => PlayAudio("blocks_control", keySpeaker);

    public void PlayCursor() => PlayAudio("blocks_cursor", keySpeaker);

    public void PlayLineClear() => PlayAudio("blocks_line_clear", rowSpeaker);

    public void SetMute(bool isMute)
    {
        _isMute = isMute;
        PlayCursor();
    }

    void PlayAudio(string clip, Speaker speaker)
    {
        if (!_isMute)
            speaker.Play(clip);
    }
}
