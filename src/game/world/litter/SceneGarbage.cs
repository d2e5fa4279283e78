namespace Qinghe.World;

// Placeholder: no litter yet.
public sealed class SceneGarbage : SceneObject;
