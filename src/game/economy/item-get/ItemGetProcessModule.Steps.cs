/*
 * Turns a purchase or gift into the ordered steps that Advance works through. Play enumerates
 * ItemSteps or DecorationSteps to the end before the first step starts, so conditions in their
 * bodies are read while queueing, and those inside a step's lambda only when it runs. A step ends
 * at once, on the next update, after a time, on a cue or from a callback, and WhenCutShort settles
 * what it leaves undone.
 */
using Cue = Qinghe.Economy.GetProcessAction.Cue;

namespace Qinghe.Economy;

public sealed partial class ItemGetProcessModule
{
    /// <summary>Time for the bar to come back before the fame sets off.</summary>
    public const float FameDelay = 0.3f;

    /// <summary>The longest that the fame may take to reach the bar before the sequence goes on without it.</summary>
    public const float FamePatience = 5;

    const float SceneChangeSeconds = 1.5f;
    const float AdmireSeconds = 2;

    static SceneType CurrentScene => Game.Module<SceneModule>().CurrentSceneType;

    static GetProcessAction SceneStep(SceneType scene) => new(step =>
    {
        // Already in the scene, the step ends on the next update. Otherwise it ends by the timer,
        // not by word from the scene module.
        step.moveNextOnUpdate = CurrentScene == scene;
        if (CurrentScene == scene)
            return;
        step.waitingToMoveNext = SceneChangeSeconds;
        Game.Module<SceneModule>().GoToScene(scene);
    });

    static GetProcessAction CarryStep(Action<ShopKeeperNPC> carry, Action place) => new(step =>
    {
        // Taking up this errand ends any earlier one, and that end is no cue for this step.
        carry(ShopKeeper!);
        step.Awaits = Cue.Caller;
    })
    { WhenCutShort = place };

    static GetProcessAction DialogueStep(int dialogue, int[]? cast, bool isDecoration, int id) => new(step =>
    {
        Messenger.Broadcast(MessageName.MN_Tutorial_FinishPlayBuyAnimation);
        var running = Game.Module<DialogueModule>().OnChatUIShowDialougue([.. cast ?? []], dialogue, isDecoration, id);
        (step.Awaits, step.immediatelyMoveNext) = (Cue.Caller, running == DialogueModule.NotStarted);
        // Set here because it needs the running dialogue's handle. CutShort clears the current
        // step first, so a MoveNext caused by this call advances nothing.
        step.WhenCutShort = () => Game.Module<DialogueModule>().DestoryDialogue(running);
    });

    /// <summary>
    /// Passes at once if she is seated already or there is no shopkeeper; otherwise the seated
    /// message ends it.
    /// </summary>
    static GetProcessAction SeatStep() =>
        new(step => step.immediatelyMoveNext = ShopKeeper?.IsSeated() ?? true) { Awaits = Cue.ShopKeeperSeated };

    /// <summary>Only shows the fame flying to the bar, as the purchase has credited it. The sources are looked up late.</summary>
    static GetProcessAction FameStep(IEnumerable<SceneObject?> sources) => new(step =>
    {
        // Stays true if no source exists, so the step is passed over. One existing source is
        // enough to make it wait, and the first fame to arrive ends it, however many set off.
        step.immediatelyMoveNext = true;
        foreach (var source in sources)
        {
            if (!source.Exists())
                continue;
            var from = Game.Instance!.MainCamera.WorldToScreen(source.Node.Position);
            Scheduler.After(FameDelay, () => Balance.ShowBalanceAnimation(ECurrencyType.eCT_Dentiment, from));
            step.immediatelyMoveNext = false;
        }
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, false);
    })
    { Awaits = Cue.FameArrived, waitingToMoveNext = FamePatience };

    IEnumerable<GetProcessAction> ItemSteps(int id, List<int>? moveList)
    {
        // An unknown id yields no steps, yet Play still locks, unlocks and broadcasts the finish.
        if (Merchandise.GetItemCfgByID(id) is not { } item)
            yield break;
        var shop = MapModule.GetSceneType(id);
        if (CurrentScene is not (SceneType.MainScene or SceneType.MainScene_2 or SceneType.MainScene_3))
            yield return SceneStep(shop);
        // Runs while the queue is being built, before the shop is locked or any step starts.
        if (moveList is [_, ..])
            Merchandise.CashtempMoveList(moveList);

        // The scene is read before a queued SceneStep has run. A purchase made in the warehouse
        // therefore takes the AppearStep branch, even if its shop is the main scene.
        yield return CurrentScene == SceneType.MainScene && item.ActType != 0 && ShopKeeper != null
            ? CarryStep(keeper => keeper.PlayBuyItemAnim(id), Place)
            : AppearStep(placed => RevealMerchandise(id, placed), Place);
        if (item.Dialog > 0)
            yield return DialogueStep(item.Dialog, item.DialogNPC, isDecoration: false, id);
        yield return SeatStep();
        // Select is lazy: the good is looked up when the fame step runs, after the step that puts
        // it on the rack.
        if (item.Clout > 0)
            yield return FameStep(new[] { id }.Select(Merchandise.GetMerchandiseInst));
        if (moveList is [_, ..])
        {
            yield return MoveOutStep(moveList);
            yield return WarehouseStep(moveList);
        }
        yield return new GetProcessAction(_ => Remind()) { immediatelyMoveNext = true, WhenCutShort = Remind };

        void Place() => Merchandise.AddNewMerchandiseToRack(id, null);

        void Remind() => Merchandise.CreateAddMerchandiseRemind(shop);
    }

    /// <summary>A list of gifts is shown one after the other, without their dialogues.</summary>
    IEnumerable<GetProcessAction> DecorationSteps(int[] ids, bool isList)
    {
        // Ids without a table row are dropped here, so the steps below need no null checks.
        var rows = ids.Select(id => MetaDataManager.instance.Decoration_Map.GetValueOrDefault(id)).OfType<Decoration>().ToList();
        // Tracks the scene that the queued steps will have reached, not the present one. From
        // MainScene, rows in MainScene, MainScene_2 and MainScene_2 queue a single scene change,
        // before the second row.
        var shown = CurrentScene;
        foreach (var row in rows)
        {
            var scene = (SceneType)row.Scene;
            if (scene != shown)
                yield return SceneStep(shown = scene);
            yield return scene == SceneType.MainScene && row.ActType != 0 && ShopKeeper != null
                ? CarryStep(keeper => keeper.PlayBuyDecorationAnim(row.Id), Place)
                : AppearStep(placed => RevealDecoration(row.Id, placed), Place);
            if (row.Dialog > 0 && !isList)
                yield return DialogueStep(row.Dialog, row.DialogNPC, isDecoration: true, row.Id);
            if (scene == SceneType.MainScene)
                yield return SeatStep();

            void Place() => Decorations.UseDecoration(row.Id);
        }
        // One fame step serves the whole list, after the last decoration has been placed.
        if (rows.Exists(row => row.Clout > 0))
            yield return FameStep(rows.Where(row => row.Clout > 0).Select(row => Decorations.GetSceneDecoration(row.Id)));
    }

    /// <summary>
    /// The step ends AdmireSeconds after the reveal calls back. Complete ignores the call if a
    /// newer sequence has taken over by then.
    /// </summary>
    GetProcessAction AppearStep(Action<Action> reveal, Action place) =>
        new(step => reveal(() => Scheduler.After(AdmireSeconds, () => Complete(step)))) { WhenCutShort = place };

    /// <summary>
    /// The callback sets a flag on its own step, so if it arrives after a cut it cannot advance
    /// another one. Cut short, the goods are removed without the animation.
    /// </summary>
    static GetProcessAction MoveOutStep(List<int> moveList) => new(step =>
        Merchandise.DestroyMainSceneItem(moveList, CurrentScene == SceneType.MainScene, () => step.moveNextOnUpdate = true))
    { WhenCutShort = () => Merchandise.DestroyMainSceneItem(moveList, showAnimation: false) };

    GetProcessAction WarehouseStep(List<int> moveList) => new(step =>
    {
        if (CurrentScene == SceneType.WareHouse)
            Show();
        else
            Game.Module<SceneModule>().GoToScene(SceneType.WareHouse, callBack: Show);

        // Runs directly when the warehouse is on screen, otherwise as the scene change's callback,
        // so the goods drop only once that calls back.
        void Show() => WareHouseShowItemList(moveList, () => step.moveNextOnUpdate = true);
    })
    { WhenCutShort = () => Merchandise.AddNewMerchandiseToRack(moveList, null) };
}
