namespace Qinghe.Core;

/// <summary>Plays the music and every sound of the Audio table, each under the rules of its kind.</summary>
public sealed partial class AudioModule : GameModuleBase
{
    /// <summary>What is returned when there is nothing that could be stopped later.</summary>
    public const int NoHandle = -1;

    /// <summary>The number of times for a loop that plays until it is stopped.</summary>
    public const int Forever = -1;

    readonly Dictionary<int, List<Playback>> _effects = [];
    readonly Dictionary<int, Playback> _loops = [];
    readonly List<int> _unheardAmbience = [];
    readonly SoundCooldown _ambienceCooldown = new("AudioBackCD");
    SettingModule _settings = null!;
    float _volumeBeforePause = 1;
    bool _destroyed;

    static SoundPlayer Player => SoundPlayer.Current;

    /// <summary>Plays a sound once. Outside the shop scene there is no module, and nothing is heard.</summary>
    public static void Play(int id) => Game.Instance?.GetModule<AudioModule>()?.PlaySound(id);

    public override void Init() => Init(Game.Module<SettingModule>());

    internal void Init(SettingModule settings)
    {
        base.Init();
        _settings = settings;
        RefillAmbience();
        _ambienceCooldown.Restart();
        _customers.Cooldown.Restart();
        _shopkeeper.Cooldown.Restart();
        PlayBackgroundMusic();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (_destroyed)
            return;

        _ambienceCooldown.Advance(deltaTime);
        if (_ambienceCooldown.IsOver && _unheardAmbience.Count > 0)
            PlayAnyOf(_unheardAmbience);
        UpdateVoices(deltaTime);
    }

    public override void OnDestroy() => _destroyed = true;

    public override void OnGamePause() => PauseAudio();

    public override void OnGameResumeImmediately() => ResumeAudio();

    /// <summary>Plays a sound unless the rules of its kind refuse it.</summary>
    /// <param name="id">A row of the Audio table.</param>
    /// <param name="haveCD">For voices: keep quiet while the last one's cooldown runs.</param>
    /// <param name="isChat">For a customer's voice: the shopkeeper answers when it ends.</param>
    /// <param name="times">For loops: how often to play, or <see cref="Forever"/>.</param>
    /// <returns>The id of a loop that has started, for <see cref="StopAudioById"/>; otherwise <see cref="NoHandle"/>.</returns>
    public int PlaySound(int id, bool haveCD = false, bool isChat = false, int times = 1)
    {
        if (!_settings.IsSoundOn() || FindRow(id) is not { } row)
            return NoHandle;

        var kind = (SoundKind)row.Type;
        if (VoicesOf(kind) is { } voices)
        {
            if (!haveCD || voices.Cooldown.IsOver)
                PlayVoice(row, voices, isChat);
            return NoHandle;
        }

        if (haveCD)
            LogUtil.LogError("haveCD参数错误");
        if (kind == SoundKind.Loop)
            return PlayLoop(row, times);
        if (kind == SoundKind.Effect)
            PlayEffect(row);
        else if (!Player.IsPlaying(row.Resource) && Player.Play(row.Resource) is not null && kind == SoundKind.Ambience)
            AmbienceStarted(id);
        return NoHandle;
    }

    /// <summary>Stops a loop for good.</summary>
    public void StopAudioById(int id)
    {
        if (_loops.Remove(id, out var playback))
            playback.Stop();
    }

    public void PlayMusic(int id)
    {
        if (_settings.IsMusicOn() && FindRow(id) is { } row && !Player.IsPlaying(row.Resource))
            Player.PlayMusic(row.Resource);
    }

    public void PlayBackgroundMusic() => PlayMusic(SoundId.ShopMusic);

    public void StopMusic() => Player.StopMusic();

    public void StopAudio()
    {
        Player.StopAll();
        _loops.Clear();
        StopClips(_ => true);
    }

    public void PauseAudio()
    {
        _volumeBeforePause = Player.Volume;
        Player.Volume = 0;
    }

    // A second pause remembers the silence of the first, which must not be what comes back.
    public void ResumeAudio() => Player.Volume = _volumeBeforePause == 0 ? 1 : _volumeBeforePause;

    static Audio? FindRow(int id) =>
        MetaDataManager.instance.Audio_Map.GetValueOrDefault(id) is { Resource.Length: > 0 } row ? row : null;

    void PlayAnyOf(IReadOnlyList<int>? ids, bool haveCD = false, bool isChat = false)
    {
        if (ids is { Count: > 0 })
            PlaySound(Rng.Pick(ids), haveCD, isChat);
    }

    void PlayEffect(Audio row)
    {
        if (!_effects.TryGetValue(row.ID, out var playing))
            _effects[row.ID] = playing = [];
        playing.RemoveAll(playback => !playback.IsPlaying);
        if (playing.Count > 0 && playing.Count >= row.MaxCount)
        {
            if (row.OverRun != 0)
                return;
            playing[0].Stop();
        }
        if (Player.Play(row.Resource) is { } started)
            playing.Add(started);
    }

    int PlayLoop(Audio row, int times)
    {
        if (row.OverRun == 1 && _loops.ContainsKey(row.ID))
            return NoHandle;
        StopAudioById(row.ID);
        return PlayCycle(row, times) ? row.ID : NoHandle;
    }

    /// <summary>Plays a loop once and sees to the rest. A count that is not positive never runs out.</summary>
    bool PlayCycle(Audio row, int timesLeft)
    {
        if (Player.Play(row.Resource) is not { } playback)
            return false;

        _loops[row.ID] = playback;
        playback.Completed = _ =>
        {
            _loops.Remove(row.ID);
            if (!_destroyed && timesLeft != 1)
                PlayCycle(row, Math.Max(0, timesLeft - 1));
        };
        return true;
    }

    // Every street sound is heard once before any comes again.
    void AmbienceStarted(int id)
    {
        _ambienceCooldown.Restart();
        _unheardAmbience.Remove(id);
        if (_unheardAmbience.Count == 0)
            RefillAmbience();
    }

    void RefillAmbience() => _unheardAmbience.AddRange(
        from row in MetaDataManager.instance.Audio_Map.Values
        where (SoundKind)row.Type == SoundKind.Ambience && row.Resource.Length > 0
        select row.ID);
}
