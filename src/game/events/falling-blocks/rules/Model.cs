/*
 * Keeps the landed blocks and handles what follows a landing. A falling Shape tests its moves with
 * IsShapePositionValid and hands itself to PlaceShape when it can fall no further. Full rows pause
 * the game and flash, while OnUpdate counts down _clearTimer; then their blocks are destroyed, the
 * rows above are lowered and the game runs on. LowerRow changes _map and the nodes' positions
 * together, so that the two agree.
 */
namespace Qinghe.Events.FallingBlocks;

/// <summary>The grid of landed blocks, and the score. Cells count from the bottom left.</summary>
public sealed class Model : Component
{
    public const string Tag = "Model";
    public const int kMaxRows = 18;
    public const int kMaxColumns = 10;

    /// <summary>A block that lands in this row ends the game.</summary>
    public const int OverflowRow = 16;

    const string LogTag = "FallingBlocks";
    const int scoreStep = 2;
    const int Flashes = 4;
    const float FlashSeconds = 0.2f;
    const float ClearSeconds = 0.9f;

    /// <summary>Holds one flash for each row, the bottom one first.</summary>
    public SceneNode mapMaskSceneNode = null!;

    public SceneNode origTrans = null!;

    readonly List<int> _fullRows = [];
    SceneNode?[,] _map = new SceneNode?[kMaxColumns, kMaxRows];
    List<SpriteRenderer> _flashes = [];
    float _clearTimer;

    public int Level { get; private set; }

    /// <summary>Rows removed in this game.</summary>
    public int Score { get; private set; }

    static GameManager Manager => GameManager.Instance;

    public static bool IsInsideMap(int column, int row) => column is >= 0 and < kMaxColumns && row is >= 0 and < kMaxRows;

    public SceneNode? MapAt(int column, int row) => IsInsideMap(column, row) ? _map[column, row] : null;

    /// <summary>
    /// Offsets run from the middle of the bottom left cell, so rounding finds the nearest one. With
    /// a gridSize of 0.56, a block 1.12 to the right and 0.55 up is in (2, 1). The result may lie
    /// outside the grid.
    /// </summary>
    public (int X, int Y) CellOf(SceneNode block) => ((block.Position - origTrans.Position) / Manager.gridSize).Round();

    public bool IsShapePositionValid(Shape shape)
    {
        foreach (var block in shape.Blocks)
        {
            var (column, row) = CellOf(block);
            // The range test guards the index, so it comes first. A falling piece is not in _map
            // yet and cannot collide with itself.
            if (!IsInsideMap(column, row) || _map[column, row] != null)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The shape must already stand in a valid position, because its cells are written without a
    /// check.
    /// </summary>
    public void PlaceShape(Shape shape)
    {
        foreach (var block in shape.Blocks)
        {
            var (column, row) = CellOf(block);
            _map[column, row] = block;
        }
        CheckMap();
    }

    public bool CheckIsRowFull(int row) => BlocksIn(row) == kMaxColumns;

    public bool IsGameOver() => BlocksIn(OverflowRow) > 0;

    public void RefreshGame()
    {
        _map = new SceneNode?[kMaxColumns, kMaxRows];
        Manager.RestartGame();
        (Level, Score) = (0, 0);
        // PlayPanel ignores the argument and reads Score, which must therefore be reset before
        // this.
        EventManager.Instance.Fire(UIEvent.REFRESH_SCORE, 0);
    }

    protected override void OnCreated() => _flashes = mapMaskSceneNode.GetAllInChildren<SpriteRenderer>(includeInactive: true);

    protected override void OnUpdate()
    {
        if (_fullRows.Count == 0 || (_clearTimer -= Time.Delta) > 0)
            return;
        // Emptying comes before lowering, which overwrites these cells: a block still there would
        // drop out of the grid without being destroyed.
        _fullRows.ForEach(EmptyRow);
        RemoveRows(_fullRows);
        _fullRows.Clear();
        Manager.StartGame();
    }

    int BlocksIn(int row)
    {
        var count = 0;
        for (var column = 0; column < kMaxColumns; column++)
            count += _map[column, row] == null ? 0 : 1;
        return count;
    }

    void CheckMap()
    {
        var rows = Enumerable.Range(0, kMaxRows).Where(CheckIsRowFull).ToList();
        if (rows.Count > 0)
        {
            Manager.PauseGame();
            ClearRows(rows);
            // Before the rows are counted, so the pace rises one clear after the points that earned it.
            UpdateLevel();
        }
        Score += rows.Count;
        EventManager.Instance.Fire(UIEvent.REFRESH_SCORE, 0);
    }

    void ClearRows(List<int> rows)
    {
        foreach (var row in rows)
            _flashes.ElementAtOrDefault(row)?.TweenAlpha(1, FlashSeconds).Eased(Ease.Linear).Looped(Flashes);
        _fullRows.AddRange(rows);
        _clearTimer = ClearSeconds;
    }

    /// <summary>
    /// Whole division gives a level for every two rows, so a Score of 3 means level 1. If several
    /// levels are passed at once, UpgradeLevel is still called once.
    /// </summary>
    void UpdateLevel()
    {
        if (Score / scoreStep <= Level)
            return;
        Level = Score / scoreStep;
        Manager.UpgradeLevel();
    }

    void EmptyRow(int row)
    {
        if (_flashes.ElementAtOrDefault(row) is { } flash)
            flash.Color = Color.White.WithAlpha(0);
        else
            ADebug.LogE(LogTag, "map mask at [{0}] is null", row);

        // A new game may have emptied the grid while the row was flashing; the rest of the row still goes.
        for (var column = 0; column < kMaxColumns; column++)
        {
            if (_map[column, row] is { } block)
                block.Destroy();
            else
                ADebug.LogE(LogTag, "map at [{0}, {1}] is null", column, row);
            _map[column, row] = null;
        }
    }

    /// <summary>Lowers every row by the number of emptied ones beneath it.</summary>
    void RemoveRows(List<int> emptied)
    {
        // Counts the emptied rows passed on the way up. If 0 and 2 were emptied, row 1 drops by 1
        // and row 3 by 2, into cells already vacated.
        var drop = 0;
        for (var row = 0; row < kMaxRows; row++)
        {
            if (emptied.Contains(row))
                drop++;
            else if (drop > 0)
                LowerRow(row, drop);
        }
    }

    /// <summary>
    /// The drop must be above zero. The source cell is set to null after the target is written, so
    /// a drop of zero would wipe the row.
    /// </summary>
    void LowerRow(int row, int drop)
    {
        for (var column = 0; column < kMaxColumns; column++)
        {
            var block = _map[column, row];
            (_map[column, row - drop], _map[column, row]) = (block, null);
            block?.Position -= new Vector3(0, drop * Manager.gridSize, 0);
        }
    }
}
