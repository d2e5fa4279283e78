namespace Qinghe.Economy;

// Placeholder: opens nothing.
public sealed class Rack : SceneDecoration;
