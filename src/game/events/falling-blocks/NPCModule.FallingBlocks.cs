/*
 * Hosts the handheld game in the scene and holds the shop still around it. PlayFallingBlocksGame
 * gets the template, BeginFallingBlocksGame clones a fresh toy from it, and PickUpToy switches the
 * scene over. OnFallingBlocksGameOver switches it back and broadcasts the result. The hidden toy
 * then waits for TryAgain to resume it or DestroyFallingBlocksGame to remove it.
 */
using Qinghe.Events.FallingBlocks;

namespace Qinghe.Npc;

// The director hosts the handheld game, because the shop must stand still while it is played.
partial class NPCModule
{
    const string HighestScoreKey = "HighestScore";

    SceneNode? m_fallingBlocksGameObjRes;
    NPCGameBIData m_gameBIData = new();

    public static int HighestScore => SaveStore.GetInt(HighestScoreKey);

    /// <summary>The toy. It is kept, hidden, while its result window is open.</summary>
    public FallingBlocksGame? m_fallingBlocksGame { get => field.OrNull(); private set; }

    public bool m_isPlayingFallingBlocks { get; set; }

    public void PlayFallingBlocksGame(float timeDuration)
    {
        // The template is kept after the first load, so later games begin at once.
        if (m_fallingBlocksGameObjRes != null)
        {
            BeginFallingBlocksGame(m_fallingBlocksGameObjRes, timeDuration);
            return;
        }
        AssetLoaderUtil.LoadAssetAsync<SceneNode>(FallingBlocksGame.Key, (template, succ, _) =>
        {
            if (succ)
                BeginFallingBlocksGame(m_fallingBlocksGameObjRes = template!, timeDuration);
        });
    }

    /// <summary>Carries on with the game that has just ended.</summary>
    public void TryAgain(float timeDuration)
    {
        if (m_fallingBlocksGame is not { } game)
            return;
        // The result window offers the extra minute only at a tryTime of 0, so raising it keeps a
        // continued game from being offered another.
        game.FallingBlocksGameMgr.tryTime++;
        game.FallingBlocksGameMgr.totalTime = timeDuration;
        game.RestarGame();
        PickUpToy(game);
    }

    public void DestroyFallingBlocksGame() => m_fallingBlocksGame?.Node.DestroyNow();

    public void ProcessFallingBlocksGameOverBIData(bool bReturn, int score, int reward)
    {
        m_gameBIData.CountGame();
        // A result of 0 means that the player left, and 1 that the game ended by itself.
        BIHelper.instance.FallingBlocksGameReport(m_gameBIData.FallingBlocksTotalPlayCount,
            m_gameBIData.FallingBlocksTodayPlayCount, result: bReturn ? 0 : 1, reward, score);
    }

    /// <summary>
    /// Has to run before the first report, or CountGame would count from an empty record and save
    /// that over the stored one.
    /// </summary>
    void InitGameBIInfo() => m_gameBIData = NPCGameBIData.Load();

    void BeginFallingBlocksGame(SceneNode template, float timeDuration)
    {
        // Removes a toy left from an earlier game, so that there is only one at a time.
        DestroyFallingBlocksGame();
        var game = m_fallingBlocksGame = template.Clone().Require<FallingBlocksGame>();
        // The length must be set before the start, because the game ends as soon as its timer
        // reaches totalTime, which is 0 by default.
        game.FallingBlocksGameMgr.totalTime = timeDuration;
        game.FallingBlocksGameMgr.OnGameFinish = OnFallingBlocksGameOver;
        game.StartGame();
        PickUpToy(game);
        Messenger.Broadcast(MessageName.MN_BeginFallingBlocks);
    }

    /// <summary>
    /// Shared by a new game and a continued one. Whatever it switches here, OnFallingBlocksGameOver
    /// has to switch back.
    /// </summary>
    void PickUpToy(FallingBlocksGame game)
    {
        game.Node.SetActive(true);
        Game.Instance!.MainCamera.Enabled = false;
        m_isPlayingFallingBlocks = true;
        PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, false);
        QuondaCanvasUI.GetOrOpenPanelUIWindow(FullScreenMask.Key, UILayer.Top);
    }

    void OnFallingBlocksGameOver(bool bTimeUp, bool bReturnClick, int tryTimes, int score)
    {
        // Saved before the broadcast below, because the result window reads HighestScore for its
        // verdict and a new record must already be in it.
        if (score > HighestScore)
            SaveStore.SetInt(HighestScoreKey, score);
        Game.Instance!.MainCamera.Enabled = true;
        m_fallingBlocksGame?.Node.SetActive(false);
        m_isPlayingFallingBlocks = false;
        ResumeAllNPC(SceneType.MainScene);
        QuondaCanvasUI.ClosePanelUIWindow(FullScreenMask.Key, layer: UILayer.Top);
        // Comes last, so the listeners that open the result find the camera, the shop and the mask
        // already restored.
        Messenger.Broadcast(MessageName.MN_FinishFallingBlocks, bTimeUp, bReturnClick, tryTimes, score);
    }
}
