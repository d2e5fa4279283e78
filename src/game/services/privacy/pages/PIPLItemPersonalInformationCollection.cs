namespace Qinghe.Services;

/// <summary>What the game uses of the system that it runs on.</summary>
public sealed class PIPLItemPersonalInformationCollection : PIPLItem
{
    public SceneNode permissionsRoot = null!;

    public override void Open(object? data)
    {
        base.Open(data);
        foreach (var row in permissionsRoot.Children)
            row.SetActive(row.Require<PermissionPlatform>().platform == App.Platform);
    }
}

/// <summary>Marks a row as being for one value of <see cref="App.Platform"/>.</summary>
public sealed class PermissionPlatform : Component
{
    public string platform = "";
}
