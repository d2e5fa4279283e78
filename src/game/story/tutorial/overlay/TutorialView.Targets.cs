/*
 * Turns a step's paths into lit nodes and a tap on one of them into the end of the step.
 * UpdateStepInfo starts the DelayShow routines, which wait, look up each path and call Light; that
 * builds a highlight and adds it to _highlights, which the layout's hole classes and OnLateUpdate
 * read. Catchers lead to OnButtonTap or OnSceneTap, which act on the real target and, unless the
 * step waits for something else, call Finish. EndStep stops the routines first, then calls
 * ClearHighlights and PutLiftedBack, so no routine can light anything after the clearing.
 */
using System.Collections;
using static Qinghe.Story.ETutorialStepFinishType;

namespace Qinghe.Story;

// Finding what a step points at, lighting it, and passing taps on to it.
public sealed partial class TutorialView
{
    /// <summary>
    /// Counted in frames, so the patience depends on the frame rate: about 1.5 seconds at 60 frames
    /// a second, 3 at 30.
    /// </summary>
    const int MostAttempts = 90;

    readonly List<TutorialHighlight> _highlights = [];
    readonly List<(SceneNode Node, int Layer)> _lifted = [];

    public IReadOnlyList<TutorialHighlight> Highlights => _highlights;

    /// <summary>A path that leads through the tutorial's customer means that very one, whoever else has the same name.</summary>
    static SceneNode? Resolve(string path)
    {
        if (Driver.currentNPC?.Node is { } npc)
        {
            // With a customer named "Guest", "Root/Guest/Hand" becomes a search for "Hand" below
            // that customer, and "Root/Guest" is the customer itself. A path without the name goes
            // to Scenes.Find; a failed search below the customer does not.
            var parts = path.Split('/');
            if (Array.IndexOf(parts, npc.Name) is >= 0 and var at)
                return at == parts.Length - 1 ? npc : npc.Find(string.Join('/', parts[(at + 1)..]));
        }
        return Scenes.Find(path);
    }

    /// <summary>
    /// Without a matching decoration the path is returned as it stands, placeholder included.
    /// </summary>
    static string PathOf(QTutorialArrows arrow) => arrow.decorationType != QTutorialArrows.NoDecoration
        && Game.Module<DecorationsModule>().GetSceneDecorationByType(arrow.decorationType) is { } decoration
            ? arrow.GetPath().Replace(QTutorialSteps.NamePlaceholder, decoration.Name)
            : arrow.GetPath();

    static void SetInteractable(string[]? paths, bool interactable)
    {
        foreach (var path in paths ?? [])
            Scenes.Find(path)?.GetInChildren<Button>()?.Interactable = interactable;
    }

    /// <summary>Looks once a frame, and ends the tutorial when the node does not turn up.</summary>
    /// <param name="isShownOnly">The node is only shown, not pointed at; giving up on it is told in a line of its own.</param>
    static IEnumerator Search(string path, Func<SceneNode?> find, Action<SceneNode> found, bool isShownOnly = false)
    {
        for (var attempt = 1; attempt <= MostAttempts; attempt++)
        {
            // The first look comes before any waiting, so a node that is already there is found in
            // the same frame.
            if (find() is { } node)
            {
                found(node);
                yield break;
            }
            yield return null;
        }

        ADebug.LogE("Tutorial", "找不到引导对应指引的ui_obj, 资源名为 {0}, 请检查物体索引路径或关联新资源 ", path);
        if (isShownOnly && Driver.Running)
            ADebug.LogE("Tutorial", "【仓库引导】找不到引导对应指引的ui_obj，直接结束掉, 资源名为 {0}, 请检查物体索引路径或关联新资源 ", path);
        // The warehouse's chain would otherwise be offered again and again.
        if (TutorialName.Warehouse.Contains(Driver.CurrentTutorial))
        {
            if (!isShownOnly)
                ADebug.LogE("【仓库引导】", "【仓库引导】tutorial，直接结束掉, 资源名为 {0} ", path);
            foreach (var name in TutorialName.Warehouse)
                Driver.tutorialData.FinishTutorial(name);
        }
        Driver.Stop();
    }

    /// <summary>A target that goes away while the step waits for a tap on it would leave the screen blocked for good.</summary>
    static IEnumerator Watch(TutorialHighlight highlight)
    {
        // Each time the target vanishes, Search gives it 90 frames to come back and otherwise
        // stops the tutorial. The loop has no end of its own; StopRoutines ends it. It reads
        // Arrow, so the highlight must have been built with one.
        var isGone = Wait.Until(() => !highlight.IsShown);
        while (true)
        {
            yield return isGone;
            yield return Search(highlight.Arrow!.ui_obj, () => highlight.IsShown ? highlight.Target : null, _ => { });
        }
    }

    /// <summary>These steps end on what the button brings about, which may take many taps.</summary>
    static bool OutlastsButton(QTutorialSteps step) =>
        step.finish_type is TS_NPC_Enter or TS_NPC_Manually or TS_UI_DialogueClose or TS_NPC_PlayBuyAnimation or TS_UI_Return;

    /// <summary>
    /// Here the target's disappearance is the awaited end, so these steps get no Watch, and a tap
    /// is passed on without finishing them.
    /// </summary>
    static bool AwaitsLeaving(QTutorialSteps step) => step.finish_type is TS_NPCBeginLeave or TS_NPC_Disappear;

    static IEnumerator Later(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    // The overlay's routines all belong to the current step, and stop with it.
    void After(float seconds, Action action) => StartRoutine(Later(seconds, action));

    IEnumerator DelayShowUnlockObj(QTutorialSteps step)
    {
        yield return Wait.Seconds(step.delay);
        foreach (var path in step.unLocked_obj.Where(path => path.Length > 0))
            yield return Search(path, () => Scenes.Find(path), node => Light(node), isShownOnly: true);
    }

    IEnumerator DelayShowArrows(QTutorialSteps step)
    {
        if (step.tutorialStartData is { ActivateDisplayButton.Count: > 0 } start)
        {
            yield return Wait.Seconds(start.delay);
            start.ShowButtons();
        }
        // The waits run one after another, so delays add up: 0.5 and 1 light the second arrow 1.5
        // seconds in, plus any time spent searching.
        foreach (var arrow in step.arrows.OrderBy(arrow => arrow.delay))
        {
            yield return Wait.Seconds(arrow.delay);
            if (PathOf(arrow) is { Length: > 0 } path)
                yield return Search(path, () => Resolve(path), target => LightButton(step, arrow, target));
        }

        if (step.UIMask)
            Messenger.Broadcast(MessageName.MN_MergeCarTutorialStart, true);
        // The hand's route takes in all the arrows' highlights, so it can start only after the
        // loop has lit them.
        if (step.qTutorialHand is { handleMoveList: true } hand)
            Handle.MoveOver(hand, _highlights.FindAll(highlight => highlight.Arrow != null));
        SetInteractable(step.tutorialLockBtn, false);
        SetInteractable(step.tutorialUnLockBtn, true);
    }

    IEnumerator DelayShowScene(QTutorialSteps step)
    {
        yield return Wait.Seconds(step.delay);
        // Button arrows run alongside the scene items below; scene arrows are waited for, so the
        // items' delays count from the last of them.
        if (step.isUIButton)
            StartRoutine(DelayShowArrows(step));
        else
            yield return ShowSceneArrows(step);

        foreach (var item in step.sceneItemList.OrderBy(item => item.delay))
        {
            yield return Wait.Seconds(item.delay);
            foreach (var node in item.scene_obj.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(Resolve))
            {
                // A missing item is passed over, whereas a missing arrow ends the tutorial.
                if (node != null)
                    Light(node);
            }
        }
    }

    IEnumerator ShowSceneArrows(QTutorialSteps step)
    {
        TutorialHighlight? last = null;
        foreach (var arrow in step.arrows.OrderBy(arrow => arrow.delay))
        {
            yield return Wait.Seconds(arrow.delay);
            if (PathOf(arrow) is not { Length: > 0 } path)
                continue;
            // Looked up just once, with none of the retries that Search gives.
            if (Resolve(path) is not { } target)
            {
                Log.Error($"[引导]:没有找到对应的节点:{path}");
                Driver.Stop();
                yield break;
            }
            last = Light(target, arrow);
            last.Catch().Clicked.Add(() => OnSceneTap(step, target));
            if (!AwaitsLeaving(step))
                StartRoutine(Watch(last));
        }
        if (last != null)
            ShowHandle(step, last);
    }

    IEnumerator ShowTutorialDynamic(TutorialDynamic? lifted)
    {
        // Leaves on null as well as on a set move flag.
        if (lifted is not { move: false })
            yield break;
        yield return Wait.Seconds(lifted.delay);
        foreach (var node in lifted.item.Select(Scenes.Find).OfType<SceneNode>())
        {
            // A canvas is drawn as a whole, so a part of it can only be shown through a hole.
            if (node.GetInParents<Canvas>() != null)
                Light(node);
            else
                AddToPreLayer(node);
        }
    }

    void AddToPreLayer(SceneNode tree)
    {
        // Layers must be noted before SetLayerDeep overwrites them. Nodes already lifted are left
        // out, so lifting a tree twice still keeps the layer it first had.
        foreach (var node in tree.Subtree().Where(node => node.Layer != GameLayer.TutorialDynamic))
            _lifted.Add((node, node.Layer));
        tree.SetLayerDeep(GameLayer.TutorialDynamic);
        turoaiDynamic.Node.SetActive(true);
    }

    void PutLiftedBack()
    {
        foreach (var (node, layer) in _lifted)
            node.Layer = layer;
        _lifted.Clear();
        turoaiDynamic.Node.SetActive(false);
    }

    TutorialHighlight Light(SceneNode target, QTutorialArrows? arrow = null)
    {
        ShowCover();
        var highlight = TutorialHighlight.Build(buttonRoot, target, arrow);
        _highlights.Add(highlight);
        return highlight;
    }

    void LightButton(QTutorialSteps step, QTutorialArrows arrow, SceneNode target)
    {
        // Asked before Light adds this highlight to the list, or it would never be true.
        var isFirst = !_highlights.Exists(other => other.Arrow != null);
        // A highlight hides itself while its target is inactive, so the target is switched on
        // first.
        var highlight = Light(target.SetActive(true), arrow);
        if (step.UIMask)
        {
            // The pointer reaches the real target through OpenHoles, so there is no catcher to
            // take it.
            highlight.LetsPointerThrough = true;
            return;
        }

        var catcher = highlight.Catch(target.GetInChildren<Button>(), locksButton: step.lockOrgBtn);
        // In a merge step a click on a catcher does nothing; only the first arrow's catcher
        // reacts, through onPointterEnter.
        if (step.finish_type != TS_UI_MergeToCar)
            catcher.Clicked.Add(() => OnButtonTap(step, highlight));
        else if (isFirst)
            catcher.onPointterEnter = _ => OnMergePress();
        if (!OutlastsButton(step) && !AwaitsLeaving(step))
            StartRoutine(Watch(highlight));
        if (step.qTutorialHand is { autoTrackButton: true })
            ShowHandle(step, highlight);
    }

    void ShowHandle(QTutorialSteps step, TutorialHighlight target)
    {
        // Hands with a move list are left to MoveOver in DelayShowArrows.
        if (step.qTutorialHand is { handleMoveList: false } hand)
            After(hand.delay, () => Handle.PointAt(hand, target));
    }

    void ClearHighlights()
    {
        // Remove also makes locked buttons interactable again, so it has to run before the list is
        // emptied.
        _highlights.ForEach(highlight => highlight.Remove());
        _highlights.Clear();
    }

    void OnButtonTap(QTutorialSteps step, TutorialHighlight highlight)
    {
        if (OutlastsButton(step))
        {
            highlight.ClickButton();
            return;
        }

        // Customers and selectIndex are set before the click, since the click may already bring on
        // the next step.
        Driver.LockCustomers(false);
        Driver.selectIndex = step.selectIndex;
        highlight.ClickButton();
        AudioModule.Play(SoundId.NextLine);
        Finish(step);
    }

    void OnSceneTap(QTutorialSteps step, SceneNode target)
    {
        if (AwaitsLeaving(step))
        {
            Game.Instance!.OnSimpleTouch(target, Pointer.Position, forceToTouch: false);
            return;
        }

        Driver.LockCustomers(false);
        Game.Instance!.OnSimpleTouch(target, Pointer.Position, forceToTouch: true);
        Finish(step);
    }

    // The press goes on as a drag of the real thing, so nothing may be in its way until the next step.
    void OnMergePress()
    {
        // Stays off until OnLoadStep sets it anew.
        BlockImage.TakesPointer = false;
        Messenger.Broadcast(MessageName.MN_TUTORIAL_NEXTSTEP);
    }

    // What the tap set off may have ended the step already.
    void Finish(QTutorialSteps step)
    {
        // After EndStep StepData is null or the next step; a broadcast then would skip a step the
        // player has not done.
        if (StepData == step)
            Messenger.Broadcast(MessageName.MN_TUTORIAL_NEXTSTEP);
    }
}
