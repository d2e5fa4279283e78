namespace Qinghe.Core;

/// <summary>Gives the button on its node a sound.</summary>
public abstract class ClickSound : Component
{
    Button? _button;

    protected abstract int SoundToPlay { get; }

    protected override void OnCreated()
    {
        _button = Get<Button>();
        _button?.Clicked.Add(Play);
    }

    protected override void OnDestroyed() => _button?.Clicked.Remove(Play);

    void Play() => AudioModule.Play(SoundToPlay);
}

/// <summary>The ordinary click, or any other sound.</summary>
public sealed class ButtonNormal : ClickSound
{
    public int playId = SoundId.Click;

    protected override int SoundToPlay => playId;
}

/// <summary>The wooden knock. Both types of button make the same one.</summary>
public sealed class ButtonSound : ClickSound
{
    public EButtonType ButtonType;

    protected override int SoundToPlay => SoundId.Button;
}

public enum EButtonType
{
    Normal,
    Close,
}
