namespace Qinghe.Core;

/// <summary>A debugging aid to bind to a button: logs which way is up for its node.</summary>
public sealed class GetNormalUtil : Component
{
    public void GetNormal() => Log.Error($"{Vector3.Normalize(Node.ToWorld(Vector3.UnitY) - Node.Position)}");
}
