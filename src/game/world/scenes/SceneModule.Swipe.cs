namespace Qinghe.World;

// Dragging between the street, the first shop and the warehouse.
public sealed partial class SceneModule
{
    /// <summary>In pixels. A click made with the mouse still moving slips a little, and must not leave the scene.</summary>
    const float ShortestSwipe = 120;

    static readonly string[] MainWindows = [MainPanel.Key, BalancePanel.Key];

    Grip? _grip;
    bool _tutorialLocksSwipe;
    bool _dialogueLocksSwipe;

    public bool IsSwiping { get; private set; }

    bool MaySwipe => Game.Module<TutorialModle>().FinishedFixtutorial() && !IsLockSwipe();

    bool MaySlideRight => CurrentSceneType is SceneType.MainScene or SceneType.WareHouse;

    bool MaySlideLeft => CurrentSceneType is SceneType.MainScene or SceneType.SideScene;

    public void LockTouchSwipe(bool locked) => _tutorialLocksSwipe = locked;

    public void SetDialogueLockSwipe(bool locked) => _dialogueLocksSwipe = locked;

    public bool IsLockSwipe() => _tutorialLocksSwipe || _dialogueLocksSwipe || !CheckOnlyOpenPanelWindow();

    /// <summary>Nothing is open but the main screen and the currency bar.</summary>
    public bool CheckOnlyOpenPanelWindow() => GameUtility.CheckOnlyOpenPanelWindow(MainWindows);

    void OnSwipe(Gesture swipe)
    {
        if (!MaySwipe)
            return;
        IsSwiping = true;
        Messenger.Broadcast(MessageName.MN_ChangeSceneStart);
        if (swipe.Direction is SwipeDirection.Up or SwipeDirection.Down || !(MaySlideLeft || MaySlideRight))
            return;

        var dragged = MainCamera.ScreenToWorld(swipe.Position).X - MainCamera.ScreenToWorld(swipe.Start).X;
        var origin = _grip?.Origin ?? CameraX + dragged;
        var leftmost = MaySlideRight ? _targetX - SceneX.Spacing : _targetX;
        var rightmost = MaySlideLeft ? _targetX + SceneX.Spacing : _targetX;
        _grip = new Grip(origin, Math.Clamp(origin - dragged, leftmost, rightmost));
    }

    void OnSwipeEnd(Gesture swipe)
    {
        var moved = IsSwiping;
        IsSwiping = false;
        if (MaySwipe && ButtonFor(swipe) is { } button)
        {
            var previous = Enter(GetNextSceneType(button));
            Messenger.Broadcast(MessageName.MN_ChangeSceneFinish, previous, CurrentSceneType);
        }
        else if (moved)
        {
            StartMoveCamera();
        }
    }

    GotoSceneBtnType? ButtonFor(Gesture swipe) => swipe.Direction switch
    {
        _ when MathF.Abs(swipe.Travel.X) < ShortestSwipe => null,
        SwipeDirection.Right or SwipeDirection.UpRight or SwipeDirection.DownRight when MaySlideRight => GotoSceneBtnType.Right,
        SwipeDirection.Left or SwipeDirection.UpLeft or SwipeDirection.DownLeft when MaySlideLeft => GotoSceneBtnType.Left,
        _ => null,
    };

    static void CameraFollowHand(float x, float deltaTime)
    {
        var step = deltaTime * Game.Instance!.FollowHandSpeed;
        CameraX += Math.Clamp(x - CameraX, -step, step);
    }

    /// <summary>The hand's hold on the scene: where the camera belongs with no drag at all, and where it belongs now.</summary>
    readonly record struct Grip(float Origin, float CameraX);
}
