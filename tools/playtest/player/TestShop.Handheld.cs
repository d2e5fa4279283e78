using Qinghe.Events.FallingBlocks;

namespace Qinghe.Playtest;

// The handheld game.
public sealed partial class TestShop
{
    public FallingBlocksGame Toy => Director.m_fallingBlocksGame ?? throw new PlaytestException("The toy is not out.");

    public PlayPanel ToyKeys => Toy.FallingBlocksGameMgr.playPanel;

    public bool IsPlayingToy => Director.m_isPlayingFallingBlocks;

    public Shape? FallingPiece => IsPlayingToy ? Toy.FallingBlocksGameMgr.currentShape : null;

    public LittleGameBtnItem ToyButton => (LittleGameBtnItem)MainScreen.GetMainBtnItem(nameof(LittleGameBtnItem))!;

    /// <summary>Set-up: a shop that has the handheld's button, and no customers.</summary>
    public static TestShop WithToy(int seed = 1)
    {
        var shop = AfterOpening(seed);
        shop.UnlockToy();
        shop.KeepCustomersOut();
        return shop;
    }

    /// <summary>Set-up.</summary>
    public void UnlockToy() => OwnGoodsUpTo(QConstTable.GetConst("BlocksUnlockItem"));

    /// <summary>Sends 小军 in, and taps his bubble.</summary>
    public FallingBlocksNPC TakeChallenge()
    {
        var boy = AdmitSpecial<FallingBlocksNPC>(NPCOrderType.MiniGame);
        WaitUntil(() => CanTakeOffer(boy, NPCOffer.MiniGame));
        TapAndSettle(BubbleOf(boy));
        return boy;
    }

    /// <summary>Taps start, after the main screen's button unless the start window is open already.</summary>
    public void StartToy()
    {
        if (QuondaCanvasUI.GetPanelUIWindow(FallingBlocksStartPanel.Key) == null)
            Tap(ToyButton);
        Wait(0.5);
        Tap(View<FallingBlocksStartPanel>().confirmBtn);
        WaitUntil(() => FallingPiece != null);
    }

    public (int X, int Y)[] CellsOf(Shape piece) => [.. piece.Blocks.ToArray().Select(Toy.FallingBlocksModel.CellOf)];

    /// <summary>Turns the falling piece, steers it to a good place and drops it. Between pieces, waits a moment.</summary>
    public void PlacePiece()
    {
        if (FallingPiece is not { } piece)
        {
            Wait(0.1);
            return;
        }
        var (turns, left) = Stacker.Choose(Toy.FallingBlocksModel, CellsOf(piece));
        // Some pieces have no room to turn at the very top.
        WaitUntil(() => turns == 0 || FallingPiece != piece || CellsOf(piece).Min(cell => cell.Y) < Model.OverflowRow);
        Press(ToyKeys.upButton, turns);
        var shift = FallingPiece == piece ? left - CellsOf(piece).Min(cell => cell.X) : 0;
        Press(shift < 0 ? ToyKeys.leftButton : ToyKeys.rightButton, Math.Abs(shift));
        Press(ToyKeys.rocketButton, 1);
        WaitUntil(() => FallingPiece != piece);

        void Press(Button key, int times)
        {
            for (; times > 0 && FallingPiece == piece; times--)
                Tap(key);
        }
    }

    /// <summary>Plays until this many rows are gone.</summary>
    public void ClearRows(int rows)
    {
        while (IsPlayingToy && (Toy.FallingBlocksModel.Score < rows || FallingPiece == null))
            PlacePiece();
        if (Toy.FallingBlocksModel.Score < rows)
            throw new PlaytestException($"The game ended before {rows} rows were cleared.");
    }

    public FallingBlocksFinishPanel WaitForToyResult()
    {
        WaitUntil(() => ViewOrNull<FallingBlocksFinishPanel>() != null, seconds: 120);
        Wait(0.5);
        return View<FallingBlocksFinishPanel>();
    }

    /// <summary>Takes the result's gold, and says how much came.</summary>
    public int CollectToyResult()
    {
        WaitForToyResult();
        var before = Gold;
        Tap(InBodyOf<FallingBlocksFinishPanel>("Buttons/Collect")!);
        var paid = Gold - before;
        Wait(0.5);
        return paid;
    }
}
