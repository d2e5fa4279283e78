using static Qinghe.Story.ETutorialStepFinishType;

namespace Qinghe.Story;

/// <summary>
/// The overlay that shows one step at a time: it dims the screen, lights the step's targets, lets only those be tapped, and
/// says when the step is done. It is not a window, so that the main screen still counts as idle under it.
/// </summary>
public sealed partial class TutorialView : Component
{
    public const string TemplatePath = "UI/Prefab/TutorialStepPanel/TutorialStepM";

    const float DimPerSecond = 2;
    const float ClickDelayWithoutDialog = 0.3f;

    public Camera MaskCamera = null!;
    public Camera TutorialDynamicCamera = null!;
    public TargetImage DisplayMaskImage = null!;
    public TargetImage turoaiDynamic = null!;
    public Button BlockImage = null!;
    public SceneNode buttonRoot = null!;
    public TutorialDialog DialogBox = null!;
    public TutorialHand Handle = null!;
    public Button SkipBtn = null!;
    public bool isShowSkip;

    readonly Subscriptions _listeners = new();
    float _dim;
    int _pickMask;

    /// <summary>Null between steps.</summary>
    public QTutorialSteps? StepData { get; private set; }

    /// <summary>Whether the overlay dims the shop, or its speech box shows, now.</summary>
    public bool CoversTheShop => Node.ActiveInHierarchy && (DisplayMaskImage.Color.A > 0 || DialogBox.Node.ActiveInHierarchy);

    /// <summary>Whether the step's input delay is over.</summary>
    public bool EnableClick { get; private set; }

    static TutorialModle Driver => Game.Module<TutorialModle>();

    public static TutorialView? Create()
    {
        var node = AssetLoaderUtil.LoadAsset<SceneNode>(TemplatePath)?.Clone();
        node?.KeepAcrossScenes();
        return node?.Require<TutorialView>();
    }

    public void OnLoadStep(QTutorialSteps step)
    {
        StepData = step;
        Node.SetActive(true);
        SkipBtn.Node.SetActive(isShowSkip);
        if (step.delay != 0)
            _dim = 0;
        // A dialogue that opens under the overlay has to be tapped through, and it locks the main screen by itself.
        BlockImage.TakesPointer = step is not { finish_type: TS_UI_DialogueClose or TS_BuyItemFinish, arrows: [] };
        if (step.dialog is { showDialog: true } dialog)
            After(dialog.delay, () => ShowDialog(step, dialog));
    }

    public void UpdateStepInfo()
    {
        if (StepData is not { } step)
            return;
        After(step.dialog == null ? ClickDelayWithoutDialog : step.delay, () => EnableClick = true);
        if (step.lockTouchInput)
            Touch.Enabled = false;

        StartRoutine(DelayShowUnlockObj(step));
        StartRoutine(ShowTutorialDynamic(step.tutorialDynamic));
        StartRoutine(ShowTutorialDynamic(step.tutorialDynamicUI));
        if (step.onSecene)
            StartRoutine(DelayShowScene(step));
        else if (step.arrows.Count > 0)
            StartRoutine(DelayShowArrows(step));
        else
            ShowCover();
    }

    /// <summary>Takes down all that the step put up, and gives back what it borrowed. The cover stays for the next one.</summary>
    public void EndStep()
    {
        (StepData, EnableClick) = (null, false);
        StopRoutines();
        DialogBox.Node.SetActive(false);
        Handle.Hide();
        ClearHighlights();
        PutLiftedBack();
        Messenger.Broadcast(MessageName.MN_MergeCarTutorialStart, false);
    }

    public void OnDialogNextClick()
    {
        if (!EnableClick || StepData is not { finish_type: TS_DialogClick })
            return;
        AudioModule.Play(SoundId.NextLine);
        Driver.NextTutorial(immediately: false);
    }

    /// <summary>A step that points at a button is not passed by tapping beside it.</summary>
    public void OnClickBg()
    {
        if (EnableClick && StepData is { finish_type: TS_UIClick, arrows: [] })
            Driver.NextTutorial(immediately: false);
    }

    public void SkipBtnClick() => Driver.Stop();

    protected override void OnEnabled()
    {
        if (StepData != null)
            Messenger.Broadcast(MessageName.MN_TUTORIAL_LOCKCAMERA, true);
        (_pickMask, Touch.PickMask) = (Touch.PickMask, Layer.Mask(GameLayer.Mask));
        _listeners.Add<int>(MessageName.MN_ManuallyAddCustom, OnManuallyAddCustom);
        _listeners.Add<NPCBase>(MessageName.MN_NPC_LEAVE_SCENE, OnNPCLeavel);
        _listeners.Add<NPCBase>(MessageName.MN_NPCEnterScene, OnNPCEnter);
        _listeners.Add(MessageName.MN_DialogueClose, OnDialogueClose);
        _listeners.Add(MessageName.MN_Tutorial_FinishPlayBuyAnimation, OnPlayBuyAnimation);
        _listeners.Add<NPCBase>(MessageName.MN_Tutorial_NPCBuy, OnNPCBuy);
        _listeners.Add(MessageName.MN_Tutorial_UIReturn, TutorialUIReturn);
        _listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, OnItemGetProcessFinish);
        _listeners.Add<string>(MessageName.MN_MergeCar, OnCarMerge);
        _listeners.Add<NPCBase>(MessageName.MN_NPCBeginLeaveScene, NpcBeginLeaveScene);
    }

    protected override void OnDisabled()
    {
        _listeners.Clear();
        EndStep();
        Touch.PickMask = _pickMask;
        _dim = 0;
        DisplayMaskImage.Color = DisplayMaskImage.Color.WithAlpha(0);
    }

    // After all updates, so that holes and hands are where their targets are in this very frame.
    protected override void OnLateUpdate()
    {
        var (color, most) = (DisplayMaskImage.Color, DimPerSecond * Time.Delta);
        DisplayMaskImage.Color = color.WithAlpha(color.A + Math.Clamp(_dim - color.A, -most, most));
        DisplayMaskImage.Enabled = DisplayMaskImage.Color.A > 0;
        if (Camera.Main is { } main)
        {
            CopyCameraParam(main, MaskCamera);
            CopyCameraParam(main, TutorialDynamicCamera);
        }
        foreach (var highlight in _highlights)
            highlight.Follow();
        Handle.Follow();
        // They may have set off before the step began to listen.
        if (StepData is { } step && AwaitsLeaving(step) && Driver.currentLockNPC is { IsDestroyed: true })
            Finish(step);
    }

    static void CopyCameraParam(Camera from, Camera to) =>
        (to.Node.Position, to.Size, to.Viewport) = (from.Node.Position, from.Size, from.Viewport);

    void ShowCover() => _dim = StepData?.mask_transparent ?? 0;

    void ShowDialog(QTutorialSteps step, QTutorialDialog dialog)
    {
        ShowCover();
        DialogBox.Node.SetActive(true);
        DialogBox.ShowDialog(dialog, step.finish_type == TS_DialogClick);
    }

    void FinishIf(ETutorialStepFinishType awaited)
    {
        if (StepData?.finish_type == awaited)
            Messenger.Broadcast(MessageName.MN_TUTORIAL_NEXTSTEP);
    }

    void OnManuallyAddCustom(int count) => FinishIf(TS_NPC_Manually);

    void OnDialogueClose() => FinishIf(TS_UI_DialogueClose);

    void OnPlayBuyAnimation() => FinishIf(TS_NPC_PlayBuyAnimation);

    void TutorialUIReturn() => FinishIf(TS_UI_Return);

    void OnItemGetProcessFinish(int id) => FinishIf(TS_BuyItemFinish);

    void OnCarMerge(string car) => FinishIf(TS_UI_MergeToCar);

    void OnNPCEnter(NPCBase npc)
    {
        if (StepData is { finish_type: TS_NPC_Enter })
            Handle.Hide();
    }

    void OnNPCBuy(NPCBase? npc)
    {
        if (StepData is { } step && (step.waiteNPCShowBuy.Length == 0 || step.waiteNPCShowBuy == npc?.Name))
            FinishIf(TS_NPC_Buy);
    }

    void OnNPCLeavel(NPCBase npc)
    {
        if (npc == Driver.currentLockNPC)
            FinishIf(TS_NPC_Disappear);
    }

    void NpcBeginLeaveScene(NPCBase npc)
    {
        if (npc == Driver.currentNPC)
            FinishIf(TS_NPCBeginLeave);
        Driver.NpcBeginLeaveScene(npc);
    }
}
