/*
 * Keeps one car node in the warehouse and moves it in answer to messages. A loaded or changed car
 * leads through InitCurCar to Show, which replaces the node; a departure or return leads to Begin,
 * which sets the drive that OnUpdate then plays out. Both paths end in Park, which places the car
 * by the module's state. The current drive and its elapsed seconds are shared, so a car replaced
 * on the way carries on from the same spot.
 */
namespace Qinghe.Economy;

/// <summary>Shows the car in use in the warehouse, and drives it out and back in.</summary>
public sealed class SceneCarManager : Component
{
    public SceneNode carIdlePoint = null!;
    public SceneNode carLeavePoint = null!;

    /// <summary>Out of sight, where a car that is away waits to come back.</summary>
    public SceneNode carBackPoint = null!;

    /// <summary>The share of the way that is covered, by time. The car rolls back a little before it sets off.</summary>
    public Curve leaveAnim = new((0, 0), (0.5f, -0.03f), (1.5f, 0.3f), (2.4f, 1));

    /// <summary>
    /// The share reaches 1.02 at 1.8 seconds, a little past the stop, and settles back on 1 at 2.2.
    /// </summary>
    public Curve backAnim = new((0, 0), (1.1f, 0.8f), (1.8f, 1.02f), (2.2f, 1));

    readonly Subscriptions _listeners = new();
    /// <summary>
    /// Null while the car stands still. OnUpdate and Show both go by this.
    /// </summary>
    Drive? _drive;
    float _driveSeconds;
    /// <summary>
    /// The number of the newest load, by which the answers of older ones are recognised and
    /// dropped.
    /// </summary>
    int _latestLoad;

    public SceneCar? CurCar { get; private set; }

    static WareHouseModule Warehouse => Game.Module<WareHouseModule>();

    /// <summary>Also adds the mask that keeps the car inside the warehouse, and the shop's customers out of it.</summary>
    public static SceneCarManager Build(SceneNode parent)
    {
        var room = Placement.Row("Room/warehouse");
        parent.AddChild("WareHouseMask").At(SceneX.Warehouse, 0)
            .Add(new SpriteMask { Size = new Vector2(SceneX.Spacing, 19.2f) });
        var node = parent.AddChild("SceneCarManager");
        return node.Add(new SceneCarManager
        {
            carIdlePoint = Point("CarStop"),
            carLeavePoint = Point("CarLeave"),
            carBackPoint = Point("CarEnter"),
        });

        SceneNode Point(string name) => new(name, node) { Position = NPCModule.ParseNPCRealPos(room.Point(name)) };
    }

    protected override void OnCreated()
    {
        _listeners.Add(MessageName.MN_CarLoadFinish, InitCurCar);
        _listeners.Add(MessageName.MN_WarehouseCarChange, InitCurCar);
        _listeners.Add(MessageName.MN_BeginSendCar, OnBeginSendCar);
        _listeners.Add(MessageName.MN_WarehouseSendOrderFinish, OnCarBack);
    }

    protected override void OnDestroyed() => _listeners.Clear();

    protected override void OnUpdate()
    {
        if (_drive is not { } drive || CurCar is not { } car)
            return;
        _driveSeconds += Time.Delta;
        car.Node.Position = Vector3.Lerp(drive.From.Position, drive.To.Position, drive.Curve.Evaluate(_driveSeconds));
        // The curve's last key sets the length of the drive: 2.4 seconds out and 2.2 back with the
        // curves above.
        if (_driveSeconds >= drive.Curve.Duration)
            Park(car);
    }

    void InitCurCar()
    {
        if (Warehouse.CurrentCar is not { } row)
            return;
        // Loads may finish out of order. If the car changes twice, the first answer carries 1
        // while _latestLoad is 2, and is ignored. The manager may also be gone by then.
        var load = ++_latestLoad;
        AssetLoaderUtil.LoadAssetAsync<SceneNode>(row.CarInScene, (template, _, _) =>
        {
            if (load == _latestLoad && template != null && this.Exists())
                Show(template, row);
        });
    }

    void Show(SceneNode template, Car row)
    {
        // The old car stays in view until the new template has arrived.
        CurCar?.Node.Destroy();
        var car = CurCar = template.Clone(Node).Require<SceneCar>();
        car.InitCar(row.ID);
        // The dust is still hidden here, so inactive nodes must be included, or it would later
        // show outside the mask.
        foreach (var renderer in car.Node.GetAllInChildren<Renderer>(includeInactive: true))
            renderer.MaskMode = MaskMode.VisibleInside;
        if (_drive is { } drive)
        {
            car.Node.Position = Vector3.Lerp(drive.From.Position, drive.To.Position, drive.Curve.Evaluate(_driveSeconds));
            car.CarRun();
        }
        else
        {
            Park(car);
        }
    }

    void Park(SceneCar car)
    {
        // After a departure the module reports the car as away, so it jumps from the leaving point
        // to the one where it waits unseen. After a return it stands at the stop.
        _drive = null;
        car.Node.Position = (Warehouse.IsCarAway ? carBackPoint : carIdlePoint).Position;
        car.CarIdle();
    }

    void OnBeginSendCar()
    {
        if (Begin(new Drive(leaveAnim, carIdlePoint, carLeavePoint)))
            AudioModule.Play(SoundId.CarLeaves);
    }

    void OnCarBack() => Begin(new Drive(backAnim, carBackPoint, carIdlePoint));

    /// <summary>
    /// Without a car nothing is started and the result is false, which also keeps the departure
    /// silent; Show parks the car once it has loaded. A drive begun during another replaces it and
    /// starts from zero seconds.
    /// </summary>
    bool Begin(Drive drive)
    {
        if (CurCar == null)
            return false;
        (_drive, _driveSeconds) = (drive, 0);
        CurCar.CarRun();
        return true;
    }

    sealed record Drive(Curve Curve, SceneNode From, SceneNode To);
}
