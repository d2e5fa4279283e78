namespace Qinghe.Engine;

/// <summary>
/// Keeps a frame and its words together: in a window, where a new text can take a frame or two to be made, the node and
/// everything below it are left out until every text among them can be drawn, so that a bubble never shows empty.
/// </summary>
public sealed class ShownWithItsWords : Component;
