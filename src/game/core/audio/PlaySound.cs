namespace Qinghe.Core;

/// <summary>Plays a sound when a button or an animation event that a template has bound to it fires.</summary>
public sealed class PlaySound : Component
{
    public int m_SoundID = SoundId.Click;
    public bool m_HaveCD;
    public bool m_IsChat;
    public int m_Times = 1;

    public void Play() => Play(m_SoundID);

    /// <summary>Whatever is not given comes from this component's fields.</summary>
    public void Play(int soundID, bool? haveCD = null, bool? isChat = null, int? times = null)
    {
        if (Game.Instance?.GetModule<AudioModule>() is { } audio)
            audio.PlaySound(soundID, haveCD ?? m_HaveCD, isChat ?? m_IsChat, times ?? m_Times);
        else
            LogUtil.LogError("[PlaySound] Error: {0}", soundID);
    }
}
