/*
 * Maps mouse buttons to pointer ids and hit-tests the interface at the pointer's present position.
 */
namespace Qinghe.UI;

/// <summary>Answers what the pointer is over. The only pointer here is the mouse's left button.</summary>
public sealed class UIInputModule : Component
{
    public const int kMouseLeftButtonID = 0;
    public const int kMouseRightButtonID = 1;
    public const int kMouseMiddleButtonID = 2;

    public static UIInputModule? currentInputModule => Scenes.Find<UIInputModule>();

    /// <summary>
    /// Buttons 0, 1 and 2 become -1, -2 and -3; any other number gives 0, which belongs to no
    /// button.
    /// </summary>
    public static int ConvertMouseButtonIDtoPointerID(int mouseBtnID) =>
        mouseBtnID is >= kMouseLeftButtonID and <= kMouseMiddleButtonID ? -mouseBtnID - 1 : 0;

    /// <summary>
    /// Only id -1, the left button, is tested; other ids give null.
    /// </summary>
    public SceneNode? GetUIObjectUnderPointer(int pointerId) =>
        pointerId == ConvertMouseButtonIDtoPointerID(kMouseLeftButtonID) ? Pointer.HitTest(Pointer.Position) : null;

    public bool IsAnyPointerOverUIObject() => Pointer.HitTest(Pointer.Position) != null;
}
