namespace Qinghe.World;

/// <summary>Runs the street show that comes between a call for customers and their arrival.</summary>
public sealed class OutsideShopModule : GameModuleBase
{
    OutsideShop _street = null!;
    Action? _onFinish;
    int _audioId;
    int _interfaceMask;

    /// <summary>True from the start of the transition to the street until the shop is back in view.</summary>
    public bool IsOutsideShop { get; private set; }

    static NPCModule Npcs => Game.Module<NPCModule>();

    static Camera InterfaceCamera => UICamera.Instance!.camera_UI;

    public override void Inited()
    {
        _street = Game.Instance!.SceneRefObj.OutsideShopSceneRef.Find(OutsideShop.NodeName)!.Require<OutsideShop>();
        _street.Node.SetActive(false);
    }

    /// <summary>Plays the show and then calls back. A call made during a show is dropped.</summary>
    public void EnterOutsideShop(Action? onfinish)
    {
        if (IsOutsideShop)
            return;
        (IsOutsideShop, _onFinish) = (true, onfinish);
        _street.Node.SetActive(true);
        Game.Module<SceneModule>().GoToScene(SceneType.SideScene, callBack: BeginShow);
    }

    public void OnOutsideShopShowFinish() => Game.Module<SceneModule>().GoToScene(SceneType.MainScene, callBack: EndShow);

    void BeginShow()
    {
        (_interfaceMask, InterfaceCamera.CullingMask) = (InterfaceCamera.CullingMask, 0);
        Npcs.PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, bPauseNPCUpdate: false);
        Npcs.PauseAllNPC(NPCPauseType.PAUSE_AND_HIDE, null, SceneType.SideScene, bPauseNPCUpdate: true);
        _street.PlayOutsideShopNPCEnterShopAnim();
        _audioId = Game.Module<AudioModule>().PlaySound(SoundId.StreetShow, times: AudioModule.Forever);
    }

    void EndShow()
    {
        IsOutsideShop = false;
        _street.Node.SetActive(false);
        Npcs.ResumeAllNPC(SceneType.MainScene);
        Npcs.ResumeAllNPC(SceneType.SideScene);
        InterfaceCamera.CullingMask = _interfaceMask;
        _street.Reset();
        _onFinish?.Invoke();
        if (_audioId > 0)
            Game.Module<AudioModule>().StopAudioById(_audioId);
        _audioId = 0;
        Messenger.Broadcast(MessageName.MN_OutsideShopFinish);
    }
}
