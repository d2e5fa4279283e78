namespace Qinghe.Foundation;

/// <summary>
/// A flip-book on the node's image, from numbered sprites of an atlas. One that does not loop rests on
/// <see cref="finishFrame"/> until <see cref="StartShow"/> plays it.
/// </summary>
public sealed class UIFrameAnimation : Component
{
    const string DefaultPrefix = "Rattle_";

    /// <summary>The short path of the atlas; when empty, the frames come from <see cref="spriteAtlas"/>.</summary>
    public string? m_Atlas;

    public string? m_Prefix;
    public int m_FrameCount;
    public bool m_Loop;

    /// <summary>Frames per second.</summary>
    public int m_Speed = 10;

    public SpriteAtlas? spriteAtlas;
    public int finishFrame = 1;

    /// <summary>The number in the first frame's name.</summary>
    public int startIndex;

    public bool setNativeSize = true;

    readonly List<Sprite> _frames = [];
    SpriteAtlas? _source;
    Action? _onFinished;
    bool _initialised;
    bool _playing;
    int _next;
    int _passesLeft;
    float _sinceLastFrame;

    public void Init(string? atlas, string? prefix, int frameCount, bool loop, int speed)
    {
        (m_Atlas, m_Prefix, m_FrameCount, m_Loop, m_Speed) = (atlas, prefix, frameCount, loop, speed);
        (_initialised, _sinceLastFrame, _onFinished) = (true, 0, null);
        _source = string.IsNullOrEmpty(atlas) ? spriteAtlas : AssetLoaderUtil.LoadAsset<SpriteAtlas>(atlas);

        _frames.Clear();
        for (var i = 0; i < frameCount; i++)
        {
            if (GetSprite($"{prefix.EmptyAsNull() ?? DefaultPrefix}{startIndex + i}") is { } frame) _frames.Add(frame);
        }
        FinishState();
    }

    /// <summary>Plays every frame <paramref name="loopCount"/> + 1 times, then rests and calls back once.</summary>
    public void StartShow(int loopCount = 0, Action? finishCallBack = null)
    {
        EnsureInitialised();
        FinishState();
        (_playing, _next, _passesLeft, _onFinished) = (true, 0, loopCount, finishCallBack);
    }

    /// <summary>Shows the rest frame.</summary>
    public void FinishState()
    {
        _playing = false;
        _next = Math.Clamp(finishFrame, 0, Math.Max(0, _frames.Count - 1));
        Show(_next);
    }

    public Sprite? GetSprite(string name) => (_source ?? spriteAtlas)?.GetSprite(name);

    protected override void OnStart() => EnsureInitialised();

    protected override void OnUpdate()
    {
        _sinceLastFrame += Time.Delta;
        if (!(_playing || m_Loop) || _sinceLastFrame <= 1f / m_Speed) return;

        _sinceLastFrame = 0;
        Show(_next++);
        if (_next < _frames.Count) return;
        if (m_Loop || _passesLeft-- > 0)
        {
            _next = 0;
            return;
        }

        // Rest first: the callback may start the next showing.
        var onFinished = _onFinished;
        _onFinished = null;
        FinishState();
        onFinished?.Invoke();
    }

    void EnsureInitialised()
    {
        if (!_initialised) Init(m_Atlas, m_Prefix, m_FrameCount, m_Loop, m_Speed);
    }

    void Show(int index)
    {
        if (Get<Image>() is not { } image) return;
        image.Sprite = index < _frames.Count ? _frames[index] : null;
        if (setNativeSize) image.SetNativeSize();
    }
}
