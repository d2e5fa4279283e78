namespace Qinghe.World;

// Placeholder: only a picture.
public sealed class HangUpDecoration : SceneDecoration;
