namespace Qinghe.Events.FallingBlocks;

/// <summary>The game's loop: the clock, the supply of pieces, the pace, and the three ways in which it ends.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    const float mInitSpeed = 0.8f;

    public PlayPanel playPanel = null!;
    public SceneNode nextShapeAnchor = null!;

    /// <summary>Holds the falling and the landed pieces. New ones start at its origin.</summary>
    public SceneNode blockContainer = null!;

    public Shape[] shapes = [];

    /// <summary>How many levels quicken the fall.</summary>
    public int maxSpeedLevel;

    /// <summary>World units to a cell.</summary>
    public float gridSize;

    bool _isPaused = true;
    float _currentSpeed = mInitSpeed;
    int _currentLevel;
    float _gameTimer;

    public Shape? currentShape { get; private set; }

    public Shape? nextShape { get; private set; }

    /// <summary>The length of this game or continuation, in seconds.</summary>
    public float totalTime { get; set; }

    /// <summary>Continuations so far.</summary>
    public int tryTime { get; set; }

    /// <summary>Told whether time ran out, whether the player left, the continuations and the score.</summary>
    public Action<bool, bool, int, int>? OnGameFinish { get; set; }

    static Model Model => Controller.Instance.model;

    public float GetCountDownPercentage() => totalTime == 0 ? 0 : MathF.Min(_gameTimer / totalTime, 1);

    public void StartGame()
    {
        _isPaused = false;
        currentShape?.Resume();
    }

    public void PauseGame()
    {
        _isPaused = true;
        currentShape?.Pause();
    }

    public void ResetGameTime() => _gameTimer = 0;

    public void ResetSpeed()
    {
        _currentSpeed = mInitSpeed;
        currentShape?.SetSpeed(mInitSpeed);
        nextShape?.SetSpeed(mInitSpeed);
    }

    public void RestartGame()
    {
        (_currentLevel, currentShape) = (0, null);
        blockContainer.DestroyChildren();
        ResetSpeed();
    }

    public void UpgradeLevel()
    {
        if (++_currentLevel <= maxSpeedLevel && currentShape != null)
            _currentSpeed = currentShape.Upgrade();
    }

    public void ShapeFallDown()
    {
        if (Model.IsGameOver())
            GameTimeout(timeUp: false, returnClick: false);
        else
            currentShape = null;
    }

    public void GameTimeout(bool timeUp, bool returnClick)
    {
        OnGameFinish?.Invoke(timeUp, returnClick, tryTime, Model.Score);
        EventManager.Instance.Fire(UIEvent.GAME_OVER);
        PauseGame();
    }

    protected override void OnUpdate()
    {
        if (_isPaused)
            return;
        if ((_gameTimer += Time.Delta) >= totalTime)
            GameTimeout(timeUp: true, returnClick: false);
        else if (currentShape == null)
            SpawnShape();
    }

    void SpawnShape()
    {
        currentShape = nextShape ?? DrawShape();
        currentShape.Node.SetParent(blockContainer);
        currentShape.Node.LocalPosition = Vector3.Zero;
        currentShape.SetSpeed(_currentSpeed);
        currentShape.Resume();
        nextShape = DrawShape();
    }

    Shape DrawShape()
    {
        var shape = Rng.Pick(shapes).Node.Clone(nextShapeAnchor).Require<Shape>();
        shape.Node.LocalPosition = (-shape.middle).WithZ(0);
        shape.Pause();
        return shape;
    }
}
