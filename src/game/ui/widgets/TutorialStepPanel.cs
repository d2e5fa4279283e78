/*
 * Loads a step by storing it and setting the skip button, then either hides the dialog box or
 * starts a one-shot timer that ends in ShowDialog. Timers are registered under this panel, so that
 * a new step or the panel's destruction can remove them. The static methods stand apart and find a
 * camera by layer.
 */
namespace Qinghe.UI;

/// <summary>A bare view of one tutorial step: the skip button, and the step's dialog box after its delay.</summary>
public sealed class TutorialStepPanel : Component
{
    public SceneNode SkipBtn = null!;
    public Graphic DisplayMaskImage = null!;
    public Graphic DisplayMaskImageForUI = null!;
    public TutorialDialog DialogBox = null!;
    /// <summary>
    /// Takes effect when OnLoadStep runs, so set it before loading the step.
    /// </summary>
    public bool isShowSkip;

    public QTutorialSteps? StepData { get; private set; }

    public bool canClickBtn { get; private set; }

    public static Camera? GetCamOfLayerMask(int layer) =>
        Camera.All.FirstOrDefault(camera => Layer.InMask(layer, camera.CullingMask));

    public static Camera? GetCamOfSceneNode(SceneNode node) => GetCamOfLayerMask(node.Layer);

    public void OnLoadStep(QTutorialSteps stepData)
    {
        SkipBtn.SetActive(isShowSkip);
        (StepData, canClickBtn) = (stepData, true);
        // A dialog still waiting from the previous step would otherwise open during this one.
        TimerManager.instance.RemoveTimersByClass(this);
        if (stepData.dialog is { } dialog)
            TimerManager.instance.AddTimer(Maths.RoundToInt(dialog.delay * 1000), 1, _ => ShowDialog(stepData, dialog), this);
        else
            DialogBox.Node.SetActive(false);
    }

    protected override void OnDestroyed() => TimerManager.instance.RemoveTimersByClass(this);

    void ShowDialog(QTutorialSteps step, QTutorialDialog dialog)
    {
        // The UI mask is shown, with the step's alpha, only if neither mask is active; one already
        // showing keeps its alpha.
        if (!DisplayMaskImage.Node.ActiveSelf && !DisplayMaskImageForUI.Node.ActiveSelf)
        {
            DisplayMaskImageForUI.Color = DisplayMaskImageForUI.Color.WithAlpha(step.mask_transparent);
            DisplayMaskImageForUI.Node.SetActive(true);
        }
        DialogBox.Node.SetActive(true).At(dialog.x, dialog.y);
        DialogBox.ShowDialog(dialog, step.finish_type == ETutorialStepFinishType.TS_DialogClick);
    }
}
