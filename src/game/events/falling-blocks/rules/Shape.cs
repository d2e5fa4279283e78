/*
 * Moves one piece by trial: it shifts or turns the node, asks Model whether the blocks still fit,
 * and puts the node back if they don't. OnUpdate makes it fall by timer, or by several rows at
 * each update once Rocket is called. When it cannot fall at all, it pauses itself, enters its
 * blocks in the grid and tells GameManager.
 */
namespace Qinghe.Events.FallingBlocks;

/// <summary>One piece. It waits in the preview, falls, and then lies still as the parent of its blocks.</summary>
public sealed class Shape : Component
{
    public const string BlockTag = "Block";
    public const string PivotName = "Pivot";

    const int kMultiple = 20;
    const int RocketRows = 5;
    const float SpeedUpPerLevel = 1.2f;

    /// <summary>From the piece's origin to the middle of its outline.</summary>
    public Vector2 middle;

    SceneNode[] _blocks = [];
    SceneNode _pivot = null!;
    bool _isPaused;
    bool _isSpeedUp;
    bool _isRocket;
    bool _hasShaken;
    float _timer;

    /// <summary>Seconds from one row to the next.</summary>
    public float normalStepTime { get; private set; }

    public ReadOnlySpan<SceneNode> Blocks => _blocks;

    static Model Model => Controller.Instance.model;

    public void Pause() => _isPaused = true;

    public void Resume() => _isPaused = false;

    public void SetSpeed(float stepTime) => normalStepTime = stepTime;

    /// <summary>
    /// Each level divides the time by 1.2, so 0.6 seconds becomes 0.5.
    /// </summary>
    public float Upgrade() => normalStepTime /= SpeedUpPerLevel;

    public void SetSpeedUpStatus(bool isHeld) => _isSpeedUp = isHeld;

    public void Rocket() => _isRocket = true;

    public void StepLeft() => Step(-1);

    public void StepRight() => Step(1);

    public void RotateShape()
    {
        // Model reads the blocks' real positions, so the turn is made first and undone if it
        // doesn't fit.
        var pivot = _pivot.Position.XY();
        Node.RotateAround(pivot, -90);
        if (Model.IsShapePositionValid(this))
            AudioManager.Instance.PlayControl();
        else
            Node.RotateAround(pivot, 90);
    }

    protected override void OnCreated()
    {
        // The pivot is a child too, so the blocks are picked out by their tag.
        _blocks = [.. Node.Children.Where(child => child.Tag == BlockTag)];
        _pivot = Node.Find(PivotName)!;
    }

    protected override void OnUpdate()
    {
        if (_isPaused)
            return;
        _timer += Time.Delta;
        if (_isRocket)
        {
            if (!_hasShaken)
                EventManager.Instance.Fire(UIEvent.CAMERA_SHAKE);
            _hasShaken = true;
            Fall(RocketRows);
        }
        else if (_timer > (_isSpeedUp ? normalStepTime / kMultiple : normalStepTime))
        {
            // Time beyond the step is dropped, so a slow update still lowers the piece by one row
            // only.
            _timer = 0;
            Fall(1);
        }
    }

    void Step(int columns)
    {
        if (TryMove(columns, 0))
            AudioManager.Instance.PlayControl();
    }

    /// <summary>Falls up to this many rows, or lands. It goes row by row, so it cannot jump through a ledge.</summary>
    void Fall(int step)
    {
        var fallen = 0;
        while (fallen < step && TryMove(0, -1))
            fallen++;
        // A piece that has moved at all does not land yet. It lands at the next attempt that gains
        // no row, which leaves a moment to slide or turn it.
        if (fallen > 0)
        {
            AudioManager.Instance.PlayDrop();
            return;
        }
        Pause();
        Model.PlaceShape(this);
        GameManager.Instance.ShapeFallDown();
    }

    bool TryMove(int columns, int rows)
    {
        var from = Node.LocalPosition;
        Node.LocalPosition += new Vector3(columns, rows, 0) * GameManager.Instance.gridSize;
        if (Model.IsShapePositionValid(this))
            return true;
        Node.LocalPosition = from;
        return false;
    }
}
