/*
 * Holds plain fields without logic: one step's optional speech box, mask value and finish type,
 * where dialog may be null.
 */
namespace Qinghe.Story;

// Placeholder: only what TutorialStepPanel reads.
public sealed class QTutorialSteps
{
    public QTutorialDialog? dialog;
    public float mask_transparent;
    public ETutorialStepFinishType finish_type;
}

public sealed class QTutorialDialog
{
    public float delay;
    public float x;
    public float y;
}

public enum ETutorialStepFinishType
{
    TS_DialogClick = 5,
}
