namespace Qinghe.World;

/// <summary>The strip of five scenes and the camera that slides along it. Every run starts in the first shop.</summary>
public sealed partial class SceneModule : GameModuleBase
{
    const float ArrivalDistance = 0.01f;

    readonly Dictionary<SceneType, Rect> _sceneRects = [];
    float _targetX;
    bool _jumps;
    bool _closed;

    public SceneType CurrentSceneType { get; private set; } = SceneType.MainScene;

    /// <summary>The camera is on its way to the current scene.</summary>
    public bool IsStartMoveing { get; private set; }

    static Camera MainCamera => Game.Instance!.MainCamera;

    static float CameraX
    {
        get => MainCamera.Node.Position.X;
        set => MainCamera.Node.Position = MainCamera.Node.Position with { X = value };
    }

    /// <summary>The world x of a scene's middle; none for a value that is no scene.</summary>
    public static float? CenterOf(SceneType scene) => scene switch
    {
        SceneType.MainScene => SceneX.FirstShop,
        SceneType.WareHouse => SceneX.Warehouse,
        SceneType.SideScene => SceneX.Side,
        SceneType.MainScene_2 => SceneX.SecondShop,
        SceneType.MainScene_3 => SceneX.ThirdShop,
        _ => null,
    };

    public override void Init()
    {
        base.Init();
        Touch.SwipeMoved += OnSwipe;
        Touch.SwipeEnded += OnSwipeEnd;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (_grip is { } grip)
            CameraFollowHand(grip.CameraX, deltaTime);
        else if (IsStartMoveing)
            Pan();
    }

    public override void OnDestroy()
    {
        _closed = true;
        Touch.SwipeMoved -= OnSwipe;
        Touch.SwipeEnded -= OnSwipeEnd;
    }

    /// <summary>Switches scene, locked or not, and then calls back.</summary>
    /// <param name="mask">Switch behind the one-second transition rather than at once.</param>
    /// <param name="immediately">The camera jumps rather than pans.</param>
    public void GoToScene(SceneType type, bool mask = true, Action? callBack = null, bool immediately = true)
    {
        MakeMapCurrent(type);
        if (mask)
            OutsideTransEffect.OnUiCamera.PlayAnim(Switch);
        else
            Switch();

        void Switch()
        {
            if (_closed)
                return;
            _jumps = immediately;
            var previous = Enter(type);
            Messenger.Broadcast(MessageName.MN_ChangeSceneFinish, previous, type);
            callBack?.Invoke();
        }
    }

    public void ChangeScene(GotoSceneBtnType button)
    {
        var previous = Enter(GetNextSceneType(button));
        Messenger.Broadcast(MessageName.MN_ChangeSceneStart);
        Messenger.Broadcast(MessageName.MN_ChangeSceneFinish, previous, CurrentSceneType);
    }

    public SceneType GetNextSceneType(GotoSceneBtnType button) => button switch
    {
        GotoSceneBtnType.Right => GetRightSceneType(),
        GotoSceneBtnType.Left => GetLeftSceneType(),
        GotoSceneBtnType.MainScene_2 => SceneType.MainScene_2,
        GotoSceneBtnType.MainScene_3 => SceneType.MainScene_3,
        _ => SceneType.MainScene,
    };

    /// <summary>The street lies to the left of the shop, and from anywhere else the way leads back to the shop.</summary>
    public SceneType GetRightSceneType() => CurrentSceneType == SceneType.MainScene ? SceneType.SideScene : SceneType.MainScene;

    /// <summary>The warehouse lies to the right of the shop, and from anywhere else the way leads back to the shop.</summary>
    public SceneType GetLeftSceneType() => CurrentSceneType == SceneType.MainScene ? SceneType.WareHouse : SceneType.MainScene;

    public bool IsSceneUnlock(SceneType type)
    {
        var feature = type switch
        {
            SceneType.WareHouse => SystemType.WareHouse,
            SceneType.MainScene_2 => SystemType.MainScene_2,
            SceneType.MainScene_3 => SystemType.MainScene_3,
            _ => SystemType.SideScene,
        };
        return type == SceneType.MainScene || Game.Instance?.GetModule<SystemUnlockModule>()?.IsSystemUnlock(feature) == true;
    }

    /// <summary>The street is still closed, and the player has what it takes to open it.</summary>
    public bool IsSideCanUnlock() => !IsSceneUnlock(SceneType.SideScene)
        && Game.Module<RoomLevelModule>().GetRoomLevel() >= QConstTable.GetConst("SceneUnlockClout3", 0)
        && Game.Module<BalanceModule>().GetCurrency(ECurrencyType.eCT_Gold) >= QConstTable.GetConst("SceneUnlockMoney3", 0);

    public SceneNode? GetSceneBasePoint(SceneType scene) => Game.Instance!.SceneRefObj.BasePointOf(scene);

    /// <summary>The part of the world that a scene shows; empty for a value that is no scene.</summary>
    public Rect GetSceneRect(SceneType scene)
    {
        if (_sceneRects.TryGetValue(scene, out var rect))
            return rect;
        if (GetSceneBasePoint(scene) is not { } middle || MainCamera.Get<CameraAdapter>() is not { } adapter)
            return default;
        return _sceneRects[scene] = Rect.Around(middle.Position.XY(), adapter.rect.Size);
    }

    static void MakeMapCurrent(SceneType scene) => Game.Module<MapModule>().ChangeCur(MapModule.MapOf(scene).Id);

    /// <summary>Makes a scene current, sends the camera there, and gives the scene that was left.</summary>
    SceneType Enter(SceneType scene)
    {
        var previous = CurrentSceneType;
        CurrentSceneType = scene;
        MakeMapCurrent(scene);
        StartMoveCamera();
        return previous;
    }

    void StartMoveCamera()
    {
        _grip = null;
        IsStartMoveing = true;
        _targetX = CenterOf(CurrentSceneType) ?? _targetX;
    }

    void Pan()
    {
        var x = _jumps ? _targetX : Maths.Lerp(CameraX, _targetX, Game.Instance!.CameraMoveSpeed);
        var arrived = MathF.Abs(x - _targetX) < ArrivalDistance;
        CameraX = arrived ? _targetX : x;
        if (!arrived)
            return;
        (IsStartMoveing, _jumps) = (false, false);
        Messenger.Broadcast(MessageName.MN_ChangeSceneEnd);
    }
}
