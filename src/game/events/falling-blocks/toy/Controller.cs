/*
 * Subscribes to the toy's event bus at the start and passes what it hears to Model, GameManager,
 * AudioManager and the camera. Entering play is the longest path: it resets the grid if the game
 * is new, then prepares the panel, the clock and the speed.
 */
namespace Qinghe.Events.FallingBlocks;

/// <summary>Turns the toy's events into actions.</summary>
public sealed class Controller : Singleton<Controller>
{
    const float ShakeSeconds = 0.05f;

    static readonly Vector2 ShakeStrength = new(0, 0.2f);

    public Model model = null!;
    public Camera camera = null!;

    Vector3 _cameraRest;

    protected override void OnStart()
    {
        // Read before the shake is subscribed to, because SteadyCamera returns here after each
        // shake.
        _cameraRest = camera.Node.Position;
        var events = EventManager.Instance;
        events.Listen(UIEvent.ENTER_PLAY_STATE, isNew => EnterPlayState(isNew is true));
        events.Listen(UIEvent.GAME_PAUSE, _ => GameManager.Instance.PauseGame());
        events.Listen(UIEvent.GAME_OVER, _ => SteadyCamera());
        events.Listen(UIEvent.SET_MUIE, isMute => AudioManager.Instance.SetMute(isMute is true));
        events.Listen(UIEvent.CAMERA_SHAKE, _ => camera.Node.Shake(ShakeStrength, ShakeSeconds).Then(SteadyCamera));
    }

    void EnterPlayState(bool isNew)
    {
        // Carrying on skips only this step, so the grid, Level and Score are kept.
        if (isNew)
            model.RefreshGame();
        var manager = GameManager.Instance;
        manager.playPanel.InitPlayPanel();
        manager.StartGame();
        manager.ResetGameTime();
        manager.ResetSpeed();
    }

    void SteadyCamera() => camera.Node.Position = _cameraRest;
}
