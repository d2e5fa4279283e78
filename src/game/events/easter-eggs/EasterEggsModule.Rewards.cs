/*
 * Finds the easter egg row that a tap releases and carries out its reward. The four handlers look
 * for a row whose TapTimes the shared _clickCount has reached, and give it back, or null, to
 * OnClick. Heroine and decoration rows follow one another by OrderId from saved progress, scene
 * rows belong to a slot, and tunes are drawn at random. A row that shows hidden money is not
 * marked as used until OnStashTaken is called.
 */
namespace Qinghe.Events;

// Each kind of tap gives the row that it has released, if any.
public sealed partial class EasterEggsModule
{
    public const string CertificateKey = "Decoration/Prefab/DecoThreeGoodStudents";

    const string EasterEggsCertificateofMerit = nameof(EasterEggsCertificateofMerit);
    const string EasterHeroineCurrentId = nameof(EasterHeroineCurrentId);
    const string EasterEggsSceneOnlyOne = nameof(EasterEggsSceneOnlyOne);
    const string EasterEggsDecorationCurrentId = nameof(EasterEggsDecorationCurrentId);
    const string EasterEggRadioTimes = nameof(EasterEggRadioTimes);
    const string EasterWalkmanTimes = nameof(EasterWalkmanTimes);
    const string EasterEggChangeTimes = nameof(EasterEggChangeTimes);

    const int RackClass = 1;

    /// <summary>Tunes up to this one are the radio's, and the later ones are tapes.</summary>
    const int LastRadioOrder = 4;

    long _priDialogueId;
    int _audioId;

    static NPCModule Director => Game.Module<NPCModule>();

    /// <summary>Whether a slot's one stash is gone, so that it needs no tap area. The rack always keeps its own.</summary>
    public bool IsRemoveCollider(int classType) => classType != RackClass && IsSearched(classType);

    /// <summary>A stash is used up only now that it is paid, so quitting with its window open loses nothing.</summary>
    public void OnStashTaken(EasterEgg egg) => UseUp(egg);

    static bool IsSearched(int classType) => SaveStore.GetBool($"{EasterEggsSceneOnlyOne}{classType}");

    static IEnumerable<EasterEgg> Rows(EasterEggsEventType kind) =>
        MetaDataManager.instance.EasterEgg_Map.Values.Where(egg => egg.Type == (int)kind);

    static void UseUp(EasterEgg egg)
    {
        // A row with a nonzero Loop leaves no mark, so its slot or its place in the sequence stays
        // open and it can be released again.
        if (egg.Loop != 0)
            return;
        // Scene rows set the flag that IsSearched reads for their slot. The others save their
        // OrderId, from which NextInSequence works out the row to follow.
        if (egg.Type == (int)EasterEggsEventType.Scene)
            SaveStore.SetBool($"{EasterEggsSceneOnlyOne}{egg.TriggerId}", true);
        else
            SaveStore.SetInt(ProgressKey((EasterEggsEventType)egg.Type), egg.OrderId);
    }

    /// <summary>
    /// Every kind but Heroine falls to the decoration key, so a further kind with a sequence needs
    /// a key of its own here.
    /// </summary>
    static string ProgressKey(EasterEggsEventType kind) =>
        kind == EasterEggsEventType.Heroine ? EasterHeroineCurrentId : EasterEggsDecorationCurrentId;

    static void CountUp(string key) => SaveStore.SetInt(key, SaveStore.GetInt(key) + 1);

    static void OpenPrivateMoneyPanel(EasterEgg egg) =>
        QuondaCanvasUI.GetOrOpenPanelUIWindow(PrivateMoneyPanel.Key, UILayer.Normal)?.Args.userNumber = egg.Id;

    /// <summary>
    /// The load is asynchronous, so the decoration root is looked up only once the template
    /// arrives. A null template hangs nothing.
    /// </summary>
    static void HangCertificate() => AssetLoaderUtil.LoadAssetAsync<SceneNode>(CertificateKey, (template, _, _) =>
        template?.Clone(Game.Instance!.SceneRefObj.DecorationRootRef));

    EasterEgg? FirstDue(EasterEggsEventType kind, Func<EasterEgg, bool> fits) =>
        Rows(kind).FirstOrDefault(egg => _clickCount >= egg.TapTimes && fits(egg));

    /// <summary>
    /// With a saved progress of 2 only the row with OrderId 3 fits, so a gap in the table's
    /// OrderIds stops the sequence there.
    /// </summary>
    EasterEgg? NextInSequence(EasterEggsEventType kind)
    {
        var next = SaveStore.GetInt(ProgressKey(kind)) + 1;
        return FirstDue(kind, egg => egg.OrderId == next);
    }

    EasterEgg? TeaseHeroine()
    {
        // Without a shopkeeper the row is neither used up nor reported, and the tap count stands,
        // so a later tap can still release it.
        if (NextInSequence(EasterEggsEventType.Heroine) is not { } egg || Director.ShopKeeper is not { } heroine)
            return null;
        switch ((EasterRewardType)egg.RewardType)
        {
            case EasterRewardType.PrivateMoney:
                OpenPrivateMoneyPanel(egg);
                // Returns before UseUp, so the row remains the next in the sequence until its
                // money is taken.
                return egg;
            case EasterRewardType.Change:
                // A second release takes the red skin off again. Any skin other than red turns
                // red.
                heroine.ChangeSkin(heroine.GetCurSkinKey() == "red" ? "normal" : "red");
                Remark(egg, heroine);
                CountUp(EasterEggChangeTimes);
                break;
            case EasterRewardType.Dialogue:
                Remark(egg, heroine);
                break;
        }
        UseUp(egg);
        return egg;
    }

    EasterEgg? SearchDecoration(int classType)
    {
        if (IsSearched(classType) || FirstDue(EasterEggsEventType.Scene, row => row.TriggerId == classType) is not { } egg)
            return null;
        OpenPrivateMoneyPanel(egg);
        return egg;
    }

    /// <summary>The draw is over all tunes. When it misses this thing's own, the next tap draws again.</summary>
    EasterEgg? PlayMusic(int id)
    {
        // Append(1) gives Max a value when there are no music rows, as Max throws on an empty
        // sequence of numbers. With a highest OrderId of 6 the bounds passed are 1 and 7.
        var order = Rng.Range(1, Rows(EasterEggsEventType.Music).Select(row => row.OrderId).Append(1).Max() + 1);
        if (FirstDue(EasterEggsEventType.Music, row => row.TriggerId == id && row.OrderId == order) is not { } egg)
            return null;
        PlayAudio(egg.Parameter1);
        CountUp(egg.OrderId <= LastRadioOrder ? EasterEggRadioTimes : EasterWalkmanTimes);
        return egg;
    }

    EasterEgg? TeaseAssistant()
    {
        // The list pattern needs at least one assistant and takes the first. If anyone is missing,
        // the row waits for a later tap.
        if (NextInSequence(EasterEggsEventType.Decoration) is not { } egg
            || Director.ShopKeeper is not { } heroine || Director.GetNPCByType<AutoSellNPC>() is not [var assistant, ..])
            return null;
        Talk(egg, [heroine.uid, assistant.uid]);
        if (egg.RewardType == (int)EasterRewardType.ShowDecoration)
        {
            // The flag lets Init hang the certificate again at the next start, while the call
            // below hangs it for this one.
            SaveStore.SetBool(EasterEggsCertificateofMerit, true);
            HangCertificate();
        }
        UseUp(egg);
        return egg;
    }

    void Remark(EasterEgg egg, NPCBase heroine)
    {
        // Removes the previous remark before the next one starts. Zero means that there has been
        // none yet.
        if (_priDialogueId != 0)
            Game.Module<DialogueModule>().DestoryDialogue(_priDialogueId);
        _priDialogueId = Talk(egg, [heroine.uid]);
    }

    /// <summary>
    /// Starts the row's sound and then its dialogue, whose id only Remark keeps. Parameter2 must
    /// hold a whole number, or int.Parse throws.
    /// </summary>
    long Talk(EasterEgg egg, List<string> speakers)
    {
        PlayAudio(egg.Audio);
        return Game.Module<DialogueModule>().OnChatStartShowDialogue(speakers, int.Parse(egg.Parameter2));
    }

    /// <summary>
    /// Stops the last story sound before starting another, so that two do not overlap. An id of 0
    /// only stops.
    /// </summary>
    void PlayAudio(int id)
    {
        var audio = Game.Module<AudioModule>();
        if (_audioId != 0)
            audio.StopStorySound(_audioId);
        if (id != 0)
            _audioId = audio.PlayStorySound(id);
    }
}
