namespace Qinghe.Events.FallingBlocks;

public enum UIEvent
{
    /// <summary>With true for a new game, and false to carry on.</summary>
    ENTER_PLAY_STATE = 0,

    GAME_PAUSE = 2,
    GAME_OVER = 3,

    /// <summary>With true to mute.</summary>
    SET_MUIE = 5,

    REFRESH_SCORE = 6,
    CAMERA_SHAKE = 10,
}
