namespace Qinghe.Events.FallingBlocks;

/// <summary>The root of the handheld toy. It starts a game at its next update, when all its parts are listening.</summary>
public sealed partial class FallingBlocksGame : Component
{
    public const string Key = "FallingBlocksGame/FallingBlocks";

    public Model FallingBlocksModel = null!;
    public GameManager FallingBlocksGameMgr = null!;

    bool _startGame;
    bool _restartGame;

    public void StartGame() => _startGame = true;

    /// <summary>Carries on with the same grid and score.</summary>
    public void RestarGame() => _restartGame = true;

    protected override void OnUpdate()
    {
        if (_startGame)
            EventManager.Instance.Fire(UIEvent.ENTER_PLAY_STATE, true);
        if (_restartGame)
            EventManager.Instance.Fire(UIEvent.ENTER_PLAY_STATE, false);
        (_startGame, _restartGame) = (false, false);
    }
}
