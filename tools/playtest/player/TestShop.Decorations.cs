namespace Qinghe.Playtest;

public sealed partial class TestShop
{
    public DecorationsModule Decorations => Module<DecorationsModule>();

    public SceneModule SceneStrip => Module<SceneModule>();

    /// <summary>Grants decorations and puts them in place, without the ceremony.</summary>
    public void Furnish(params IEnumerable<int> ids)
    {
        foreach (var id in ids)
        {
            Decorations.GetDecoration(id, refreshNow: false);
            CatchUpLevel();
            var placed = false;
            Decorations.UseDecoration(id, () => placed = true);
            WaitUntil(() => placed);
        }
    }

    /// <summary>Puts the last decoration of every slot of a scene in place.</summary>
    public void FurnishFully(SceneType scene = SceneType.MainScene) => Furnish(
    [
        .. from record in Decorations.Records
           where record.sceneType == (int)scene && !record.IsDefault && record.id != DecorationId.OpeningGift
           group record by record.Row.Classtype into slot
           select slot.MaxBy(record => record.order)!.id,
    ]);

    /// <summary>Goes straight to a scene, open or not.</summary>
    public void JumpTo(SceneType scene)
    {
        SceneStrip.GoToScene(scene, mask: false);
        WaitForCamera();
    }

    /// <summary>Drags the room sideways by this many pixels, and waits for the camera to settle.</summary>
    public void Swipe(float pixels)
    {
        var middle = new Vector2(540, 700);
        Drag(middle - new Vector2(pixels / 2, 0), middle + new Vector2(pixels / 2, 0));
        WaitForCamera();
    }

    public void WaitForCamera() => WaitUntil(() => SceneStrip is { IsStartMoveing: false, IsSwiping: false });
}
