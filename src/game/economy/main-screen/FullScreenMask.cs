namespace Qinghe.Economy;

/// <summary>Swallows every tap during the street show and the handheld game, and closes itself if they forget to.</summary>
public sealed class FullScreenMask : UIPanelViewBase
{
    public const string Key = "FullScreenMask";

    const float GraceSeconds = 1;

    float _checkTimer;

    protected override void OnViewOpen() => _checkTimer = 0;

    protected override void OnUpdate()
    {
        var isNeeded = Game.Module<OutsideShopModule>().IsOutsideShop || Game.Module<NPCModule>().m_isPlayingFallingBlocks;
        _checkTimer = isNeeded ? 0 : _checkTimer + Time.Delta;
        if (_checkTimer < GraceSeconds)
            return;
        _checkTimer = 0;
        ADebug.LogE(Key, "Auto close full screen mask");
        QuondaCanvasUI.ClosePanelUIWindow(Key, layer: UILayer.Top);
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.Hud<FullScreenMask>((_, screen) => screen.Cover(Color.Clear));
}
