/*
 * Builds the whole toy in code: picture, event bus, speakers, grid, manager, panel and camera.
 * Layout makes the grid first, because both the game root and the Controller need its Model.
 * BuildManager turns the Pieces table into hidden moulds, and works out where pieces enter from
 * the same FirstCell and CellSize that place the grid, so the two stay aligned.
 */
namespace Qinghe.Events.FallingBlocks;

// World units from the middle of the screen, to match the picture "blocks_toy".
partial class FallingBlocksGame
{
    const float CellSize = 0.56f;
    const int StartColumn = 4;
    const int SpeedLevels = 6;
    const float PreviewScale = 0.8f;
    /// <summary>
    /// The flashes are drawn over the blocks, and the panel over both.
    /// </summary>
    const int BlockOrder = 1;
    const int FlashOrder = 2;
    const int PanelOrder = 3;

    /// <summary>
    /// The middle of the cell at column 0, row 0, not its corner. Model measures cells from this
    /// point.
    /// </summary>
    static readonly Vector2 FirstCell = new(-3.72f, -2.04f);

    /// <summary>
    /// Things from the shop, each with its own cell picture. "o" is the block that it turns about. A piece is at most two
    /// rows high, so that it always fits above the line that ends the game.
    /// </summary>
    static readonly (string Name, string Upper, string Lower)[] Pieces =
    [
        ("marble", "", "o"),
        ("toffee", "", "o#"),
        ("haws", "", "#o#"),
        ("biscuits", "#", "o#"),
        ("stool", "# #", "#o#"),
        ("mug", "##", "#o#"),
        ("train", "#", "#o##"),
    ];

    [Template(Key)]
    static SceneNode Layout()
    {
        var toy = new SceneNode("FallingBlocks");
        toy.AddChild("Case").Add(new SpriteRenderer { Sprite = Pictures.Get("blocks_toy") });
        toy.Add<EventManager>();
        toy.Add<UIManager>();
        toy.Add(new AudioManager
        {
            fallSpeaker = toy.Add<Speaker>(),
            keySpeaker = toy.Add<Speaker>(),
            rowSpeaker = toy.Add<Speaker>(),
        });

        var grid = BuildGrid(toy);
        toy.Add(new FallingBlocksGame { FallingBlocksModel = grid, FallingBlocksGameMgr = BuildManager(toy) });
        toy.Add(new Controller { model = grid, camera = BuildCamera(toy) });
        // Comes last so that it reaches every node built above. The toy's camera draws this layer
        // only.
        toy.SetLayerDeep(GameLayer.MiniGame);
        return toy;
    }

    // Above the windows, so that the keys get the pointer before the mask that shields the shop.
    static Camera BuildCamera(SceneNode toy) => toy.AddChild("Camera").Add(new Camera
    {
        Depth = UIRoot.CameraDepth + 1,
        CullingMask = Layer.Mask(GameLayer.MiniGame),
        Background = Palette.DarkWood,
    });

    static Model BuildGrid(SceneNode toy)
    {
        var grid = toy.AddChild("Grid").At(FirstCell.X, FirstCell.Y);
        grid.Tag = Model.Tag;
        var flashes = grid.AddChild("Flashes");
        // Model finds a flash by its row number, so they are added from the bottom up. Each is
        // centred on its row: (10 - 1) * 0.56 / 2 = 2.52 from the first cell's middle.
        for (var row = 0; row < Model.kMaxRows; row++)
        {
            flashes.AddChild($"Row{row}").At((Model.kMaxColumns - 1) * CellSize / 2, row * CellSize).Add(new SpriteRenderer
            {
                Sprite = Pictures.Get("blocks_flash"),
                Color = Color.White.WithAlpha(0),
                SortingOrder = FlashOrder,
            });
        }
        return grid.Add(new Model { origTrans = grid, mapMaskSceneNode = flashes });
    }

    static GameManager BuildManager(SceneNode toy)
    {
        // Pieces enter with their pivot at column 4 of the overflow row: x = -3.72 + 4 * 0.56 =
        // -1.48 and y = -2.04 + 16 * 0.56 = 6.92.
        var start = FirstCell + new Vector2(StartColumn, Model.OverflowRow) * CellSize;
        var preview = toy.AddChild("Next").At(PlayPanel.SideX / Sprite.PixelsPerUnit, 6.34f);
        preview.LocalScale = new Vector3(PreviewScale);
        var moulds = toy.AddChild("Shapes").Hidden();
        return toy.Add(new GameManager
        {
            playPanel = PlayPanel.Build(toy, PanelOrder),
            nextShapeAnchor = preview,
            blockContainer = toy.AddChild("Blocks").At(start.X, start.Y),
            shapes = [.. Pieces.Select(piece => BuildPiece(moulds, piece.Name, piece.Lower, piece.Upper))],
            maxSpeedLevel = SpeedLevels,
            gridSize = CellSize,
        });
    }

    /// <summary>
    /// Takes the lower row first, the reverse of the order in Pieces, because a row's index becomes
    /// its height.
    /// </summary>
    static Shape BuildPiece(SceneNode parent, string name, params string[] rowsUpwards)
    {
        var piece = parent.AddChild(name);
        piece.AddChild(Shape.PivotName);
        // The first row must contain the "o", whose cell becomes the piece's origin. In "train",
        // "#o##" gives columns -1 to 2, and the "#" above it lands at column -1, row 1.
        var pivotColumn = rowsUpwards[0].IndexOf('o');
        List<Vector2> cells =
        [
            .. from row in rowsUpwards.Index()
               from cell in row.Item.Index()
               where cell.Item != ' '
               select new Vector2(cell.Index - pivotColumn, row.Index) * CellSize,
        ];
        foreach (var cell in cells)
        {
            var block = piece.AddChild("Block").At(cell.X, cell.Y);
            block.Tag = Shape.BlockTag;
            block.Add(new SpriteRenderer { Sprite = Pictures.Get($"blocks_cell_{name}"), SortingOrder = BlockOrder });
        }
        // The middle is that of the box around the cells: for "train", (0.5, 0.5) cells, or (0.28,
        // 0.28) units. Shape is added after the pivot and blocks, which its OnCreated looks for.
        return piece.Add(new Shape { middle = (cells.Aggregate(Vector2.Min) + cells.Aggregate(Vector2.Max)) / 2 });
    }
}
