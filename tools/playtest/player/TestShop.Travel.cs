namespace Qinghe.Playtest;

// Getting from one scene to another.
public sealed partial class TestShop
{
    /// <summary>A little longer than the curtain that falls between two shops.</summary>
    const double JourneySeconds = 1.5;

    /// <summary>Makes the next move on the way to any scene. False when it is in view, or the way is not within reach.</summary>
    public bool TravelTowards(SceneType scene)
    {
        var here = SceneStrip.CurrentSceneType;
        var map = MapModule.MapOf(scene);
        if (MapModule.MapOf(here) == map)
            return StepTowards(scene);

        var shortCut = map.sceneType switch
        {
            SceneType.MainScene_2 => MainScreen.GoToMSceneBtn_2,
            SceneType.MainScene_3 => MainScreen.GoToMSceneBtn_3,
            _ => MainScreen.BackToMSceneBtn,
        };
        if (!TryTap(shortCut) && !TryTap(MainScreen.BackToMSceneBtn) && !TryMap(map))
            return false;
        Wait(JourneySeconds);
        return true;
    }

    /// <summary>Taps the tab that leads towards the street, the first shop or the warehouse, if it is within reach.</summary>
    public bool StepTowards(SceneType scene)
    {
        var distance = SceneModule.CenterOf(scene) - SceneModule.CenterOf(SceneStrip.CurrentSceneType);
        if (distance == 0 || !TryTap(distance > 0 ? MainScreen.GoToSceneRightBtn : MainScreen.GoToSceneLeftBtn))
            return false;
        WaitForCamera();
        return true;
    }

    bool TryMap(MapItem map) => TryTapMainButton(nameof(MapBtnItem))
        && TryTap(InBodyOf<MapPanel>($"Maps/Map{map.Id}/Words/Foot/SwitchButton"));
}
