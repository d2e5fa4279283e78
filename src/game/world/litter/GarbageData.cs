namespace Qinghe.World;

/// <summary>A kind of litter.</summary>
[Stored("Tindale.Game.GarbageDataBase")]
public class GarbageDataBase
{
    public string icon = "";

    /// <summary>Gold for sweeping it up.</summary>
    public int reward;

    /// <summary>Medals for sweeping it up during the holiday.</summary>
    public int laborDayReward;
}

/// <summary>One piece of litter that lies in a scene.</summary>
[Stored("Tindale.Game.GarbageData")]
public sealed class GarbageData : GarbageDataBase
{
    public float posX, posY, posZ;
    public string guid = "";
    public string spawnName = "";
    public int sceneType;

    public Vector3 GetPos() => new(posX, posY, posZ);

    public void SetPos(Vector3 position) => (posX, posY, posZ) = (position.X, position.Y, position.Z);

    public GarbageData Copy() => (GarbageData)MemberwiseClone();
}
