namespace Qinghe.Engine;

public enum VideoEvent
{
    Started,
    Ended,
    Failed,
}

/// <summary>
/// Plays a film into a render target. A film is a template with a <see cref="ClipPlayer"/> on its top node, staged far
/// from the world in front of a camera of its own; it lasts as long as its first clip.
/// </summary>
public sealed class VideoPlayer : Component
{
    static readonly Vector3 Backstage = new(0, 1000, 0);

    SceneNode? _stage;
    ClipPlayer? _film;

    public string FilmKey { get; set; } = "";

    public RenderTarget? Target { get; set; }

    public Signal<VideoEvent> Happened { get; } = new();

    public void Play()
    {
        Stop();
        if (AssetCatalog.Load<SceneNode>(FilmKey) is not { } template || template.Get<ClipPlayer>() is not { Clips.Count: > 0 })
        {
            Log.Error($"There is no film \"{FilmKey}\".");
            Happened.Raise(VideoEvent.Failed);
            return;
        }
        _stage = new SceneNode("Film") { Position = Backstage };
        _stage.Add(new Camera { Target = Target, Background = Color.Black, CullingMask = Layer.Mask(Node.Layer) });
        _film = template.Clone(_stage).Require<ClipPlayer>();
        _stage.SetLayerDeep(Node.Layer);
        _film.Play(_film.Clips[0].Name);
        Happened.Raise(VideoEvent.Started);
    }

    public void Stop()
    {
        _stage?.SetActive(false).Destroy();
        (_stage, _film) = (null, null);
    }

    protected override void OnDisabled() => Stop();

    protected override void OnUpdate()
    {
        if (_film is not { IsPlaying: false })
            return;
        Stop();
        Happened.Raise(VideoEvent.Ended);
    }
}
