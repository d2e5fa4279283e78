namespace Qinghe.Story;

/// <summary>The hand that points at a step's target, or moves from one target to the next.</summary>
public sealed class QTutorialHand
{
    const float OnTargetX = 0.1355047f;
    const float OnTargetY = -0.0605024f;

    /// <summary>Off, targets in the interface get no hand.</summary>
    public bool autoTrackButton = true;

    public float delay;

    /// <summary>In fractions of the screen. The defaults put the fingertip on the middle of the target.</summary>
    public float offset_x = OnTargetX, offset_y = OnTargetY;

    /// <summary>Empty shows an arrow instead.</summary>
    public string sprite = "";

    public float rotationX, rotationY, rotationZ;

    /// <summary>The hand drags from target to target.</summary>
    public bool handleMoveList;

    /// <summary>Rounds a second.</summary>
    public float handleMoveSpeed = 1;

    /// <summary>The rests at the ends of a leg, relative to its travelling time.</summary>
    public float handleMoveStartTime = 0.1f, handleMoveEndTime = 0.1f;

    /// <summary>How far the fingertip is from the target, in pixels.</summary>
    public Vector2 GetShift() => new Vector2(offset_x - OnTargetX, offset_y - OnTargetY) * Screen.Size;

    /// <summary>
    /// Where the moving hand is at this point of its round: the target that it has left, and how far it has come towards the
    /// next. Below 0 it is still resting, and above 1 it has arrived. A round ends by repeating its first leg.
    /// </summary>
    public (int From, float Progress) GetLeg(float round, int targets)
    {
        var position = round * targets;
        var leg = (int)position;
        var progress = (position - leg) * (handleMoveStartTime + handleMoveEndTime + 1) - handleMoveStartTime;
        return (leg + 1 < targets ? leg : 0, progress);
    }
}
