namespace Qinghe.Story;

public enum ETutorialStepTriggerType
{
    TTT_Auto = 0,
    TTT_MergeSomething = 1,
    TTT_UnlockElement = 2,
}

public enum ETutorialStepFinishType
{
    TS_Move = 0,
    TS_Click = 1,
    TS_DoubleClick = 2,
    TS_UIClick = 3,
    Ts_WorkFinish = 4,
    TS_DialogClick = 5,
    TS_NPC_Enter = 6,
    TS_NPC_Manually = 7,
    TS_NPC_Disappear = 8,
    TS_UI_DialogueClose = 9,
    TS_NPC_PlayBuyAnimation = 10,
    TS_NPC_Buy = 11,
    TS_UI_Return = 12,
    TS_UI_MergeToCar = 13,
    TS_BuyItemFinish = 14,
    TS_NPCBeginLeave = 15,
}

/// <summary>One step of a tutorial: what the overlay shows, and what ends it.</summary>
public sealed class QTutorialSteps
{
    public const string NamePlaceholder = "{0}";

    public int index;

    /// <summary>Reported to analytics when the step ends, unless it is 0.</summary>
    public int tutorial_index;

    /// <summary>Above 0, the step ends by itself after this many seconds.</summary>
    public float duration = -1;

    /// <summary>Any but <see cref="ETutorialStepTriggerType.TTT_Auto"/> parks the step unseen.</summary>
    public ETutorialStepTriggerType trigger_type;

    public ETutorialStepFinishType finish_type;

    /// <summary>The node name of the customer whose wish ends the step; empty for anyone.</summary>
    public string waiteNPCShowBuy = "";

    public float mask_transparent = 0.53f;
    public float delay;
    public QTutorialDialog? dialog = new();

    /// <summary>Parts of the interface that are lit but cannot be tapped.</summary>
    public List<string> unLocked_obj = [];

    public List<QTutorialArrows> arrows = [];
    public QTutorialHand? qTutorialHand = new();

    /// <summary>After a restart here, the tutorial counts as finished.</summary>
    public bool canFinish;

    /// <summary>After a restart here, it goes on here.</summary>
    public bool continueMove;

    /// <summary>After a restart here, the next step's flags decide.</summary>
    public bool canBreak;

    /// <summary>After a restart here, it goes back to the nearest step without this flag.</summary>
    public bool resetFlage;

    public bool onSecene;

    /// <summary>Things in the scene that are lit but cannot be tapped.</summary>
    public List<SceneGuidData> sceneItemList = [];

    /// <summary>Off, the arrows of an <see cref="onSecene"/> step name things in the scene.</summary>
    public bool isUIButton = true;

    public bool lockNPC;
    public TutorialStartData? tutorialStartData;
    public TutorialDynamic? tutorialDynamic;
    public TutorialDynamic? tutorialDynamicUI;
    public string[]? tutorialLockBtn;
    public string[]? tutorialUnLockBtn;

    /// <summary>The target's own button is switched off while it is lit.</summary>
    public bool lockOrgBtn;

    public bool lockTouchInput;

    /// <summary>What the window that this step opens should select.</summary>
    public int selectIndex = -1;

    /// <summary>The pointer goes through to the targets themselves, so that they can be dragged.</summary>
    public bool UIMask;

    /// <summary>Puts the name of the customer whom the tutorial is about into the step's paths.</summary>
    public void FillIn(string name)
    {
        arrows.ForEach(arrow => arrow.ui_obj = arrow.ui_obj.Replace(NamePlaceholder, name));
        sceneItemList.ForEach(item => item.scene_obj = item.scene_obj.Replace(NamePlaceholder, name));
        waiteNPCShowBuy = waiteNPCShowBuy.Replace(NamePlaceholder, name);
    }
}

public sealed class SceneGuidData
{
    /// <summary>Paths, separated by ";".</summary>
    public string scene_obj = "";

    public float delay;
}

/// <summary>Things that are drawn above the cover, with all their effects.</summary>
public sealed class TutorialDynamic
{
    public float delay;
    public List<string> item = [];

    /// <summary>The item is the step's own target, which is already lit.</summary>
    public bool move;
}

/// <summary>Main-screen buttons that a step reveals before it points at them.</summary>
public sealed class TutorialStartData
{
    /// <summary>They are also revealed when a resumed tutorial passes over the step.</summary>
    public bool onReStart;

    public float delay;

    /// <summary>Each is a slot's name, and after a ";" the path of a child to show with it.</summary>
    public List<string> ActivateDisplayButton = [];

    public void ShowButtons()
    {
        foreach (var parts in ActivateDisplayButton.Where(entry => entry.Length > 0).Select(entry => entry.Split(';')))
            Messenger.Broadcast(MessageName.MN_MainPanel_ShowBtn, parts[0], parts.ElementAtOrDefault(1) ?? "");
    }
}
