/*
 * Reports tutorials whose data would leave a player stuck or facing an empty dialog.
 * EveryTutorialCanBePlayedThrough takes the names in turn, leaving out OrderWH2, and FlawsOf
 * yields a phrase for each flaw, which the query puts after the tutorial's name. No results means
 * no flaw was found.
 */
using static Qinghe.Story.ETutorialStepFinishType;

namespace Qinghe.Playtest;

/// <summary>What can be told of a tutorial without playing it. Only playing it shows whether its paths lead anywhere.</summary>
public static class TutorialChecks
{
    [Check]
    public static IEnumerable<string> EveryTutorialCanBePlayedThrough(TestShop shop) =>
        from name in TutorialName.All.Where(name => name != TutorialName.OrderWH2)
        from flaw in QGameConfigManager.HasTutorial(name) ? FlawsOf(name, QGameConfigManager.GetTutorialData(name)!) : ["is missing"]
        select $"{name} {flaw}";

    static IEnumerable<string> FlawsOf(string name, QTutorial tutorial)
    {
        if (tutorial.id != name)
            yield return $"calls itself {tutorial.id}";
        foreach (var (index, step) in tutorial.steps.Index())
        {
            // Steps must count up from zero in list order and start by themselves: a third step
            // with index 3 instead of 2 is reported.
            if (step.index != index || step.trigger_type != ETutorialStepTriggerType.TTT_Auto)
                yield return $"would be parked at step {index}";
            if (!CanEnd(step))
                yield return $"has nothing to end step {index}";
            if (step.dialog is not { showDialog: true } dialog)
                continue;
            // GetText handing back its own key counts as a missing text.
            if (dialog.dlgType != ETutorialDialogType.TDT_GifDlg && (dialog.text == "" || dialog.GetText() == dialog.text))
                yield return $"has no text \"{dialog.text}\" for step {index}";
            if (Pictures.Find(dialog.avatar) == null)
                yield return $"has no portrait \"{dialog.avatar}\" for step {index}";
        }
    }

    /// <summary>
    /// A duration or a click-anywhere dialog suffices whatever the finish type, and is all that
    /// lets a TS_NPC_Enter step pass.
    /// </summary>
    static bool CanEnd(QTutorialSteps step) =>
        step.duration > 0 || step.dialog is { showDialog: true, clickAnyPositionClose: true }
        || step.finish_type switch
        {
            TS_Move or TS_Click or TS_DoubleClick or Ts_WorkFinish => step.arrows.Count > 0,
            TS_DialogClick => step.dialog is { showDialog: true },
            TS_NPC_Enter => false,
            _ => true,
        };
}
