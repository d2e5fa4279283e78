/*
 * Shows the film by letting the player draw into a render target that a VideoImage on a hidden
 * canvas displays. CheckAndPlayVideo turns the canvas on, starts music and film, and waits on
 * isPlayingVideo. The skip button and the player's events both lead to Finish, which clears that
 * flag and so lets the boot continue.
 */
using System.Collections;

namespace Qinghe.Core;

/// <summary>Plays the opening film. A tap brings up the skip button for a few seconds.</summary>
public sealed class GameVideoPlayer : Component
{
    const float SkipButtonSeconds = 3;

    public VideoPlayer player = null!;
    public SceneNode canvas = null!;
    public Button skipButton = null!;

    ScheduledCall? _hideSkip;
    Playback? _music;

    public bool isPlayingVideo { get; private set; }

    public static GameVideoPlayer Layout()
    {
        var video = new SceneNode("VideoPlayer") { Layer = GameLayer.Video }.Add<GameVideoPlayer>();
        video.player = video.Node.Add(new VideoPlayer { FilmKey = OpeningFilm.Key, Target = new RenderTarget() });
        video.player.Happened.Add(video.OnPlayerEvent);
        video.canvas = BootCanvas.Create("VideoCanvas").Hidden();
        video.canvas.SetParent(video.Node);
        video.canvas.AddChild("VideoImage").Stretch().Add(new VideoImage { Target = video.player.Target }).OnClick.Add(video.OfferSkip);
        video.skipButton = video.canvas.SmallButton("跳过", video.Finish, name: "SkipButton").Pin(Anchor.TopRight, -36, -36).Hidden();
        return video;
    }

    public IEnumerator CheckAndPlayVideo()
    {
        isPlayingVideo = true;
        canvas.SetActive(true);
        _music = SoundPlayer.Current.Play("opening");
        player.Play();
        yield return Wait.Until(() => !isPlayingVideo);
    }

    void OnPlayerEvent(VideoEvent happened)
    {
        Log.Info($"Player:{happened}");
        // Any event but the start ends the film, so a playback that breaks off does not hold up
        // the boot.
        if (happened != VideoEvent.Started)
            Finish();
    }

    void OfferSkip()
    {
        skipButton.Node.SetActive(true);
        // Each tap restarts the countdown: taps at 0 and 2 seconds hide the button at 5, not at 3.
        _hideSkip?.Cancel();
        _hideSkip = Scheduler.After(SkipButtonSeconds, () => skipButton.Node.SetActive(false)).While(this);
    }

    void Finish()
    {
        player.Stop();
        _music?.Stop();
        canvas.SetActive(false);
        // Releases the coroutine waiting in CheckAndPlayVideo.
        isPlayingVideo = false;
    }
}
