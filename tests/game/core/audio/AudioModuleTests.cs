/*
 * Plays sounds through an AudioModule that the test owns and checks caps, loops, turns between
 * speakers, street noise and the sound switch. The constructor loads the tables before the module
 * starts and stops the music, so that Playing holds only what a test causes or the module starts
 * by itself. Time moves only in Listen, which steps the run and updates the module by hand. The
 * last two tests use a whole shop instead and look at the module running inside the game.
 */
namespace Qinghe.Tests;

/// <summary>The module's rules on the real tables, with no shop around it to make sounds of its own.</summary>
public sealed class AudioModuleTests : IDisposable
{
    const int Doudou = 2;
    const int Hammering = 5101;
    const int RadioOpera = 8101;

    readonly BareRun _run = new();
    readonly SettingModule _settings = new();
    readonly AudioModule _audio = new();
    /// <summary>
    /// Shared by all calls of Listen within a test, so that a sound still playing in the next call
    /// isn't counted twice.
    /// </summary>
    readonly HashSet<Playback> _heard = [];

    public AudioModuleTests()
    {
        _run.LoadTables();
        _settings.Init();
        _audio.Init(_settings);
        _audio.StopMusic();
    }

    static IReadOnlyList<Playback> Playing => SoundPlayer.Current.Playing;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Every_sound_id_has_a_row_and_every_row_a_sound_of_its_own()
    {
        var rows = MetaDataManager.instance.Audio_Map;
        // The constants are static fields, hence the null target; a new constant in SoundId
        // without a row in the table fails here.
        Assert.All(typeof(SoundId).GetFields(), id => Assert.Contains((int)id.GetValue(null)!, rows));
        Assert.All(rows.Values, row => Assert.NotNull(SoundLibrary.Current.Find(row.Resource)));
        Assert.Distinct(rows.Values.Select(row => row.Resource));
        Assert.True(SoundLibrary.Current.Find(rows[SoundId.ShopMusic].Resource)!.Length >= 45);
    }

    [Theory]
    [InlineData(SoundId.Click, true)]
    [InlineData(SoundId.LitterDropped, false)]
    public void At_its_cap_an_effect_replaces_the_oldest_or_is_refused(int id, bool replaces)
    {
        _audio.PlaySound(id);
        var oldest = Playing[0];
        _audio.PlaySound(id);
        _audio.PlaySound(id);
        Assert.Equal(2, Playing.Count);
        // Two sounds play in either case, so only the fate of the first tells the rules apart:
        // Click stops it to make room, LitterDropped leaves it and drops the third request.
        Assert.Equal(replaces, !oldest.IsPlaying);

        _audio.StopAudio();
        _audio.PlaySound(id);
        // Stopping everything also frees the places under the cap, so the next request is
        // accepted.
        Assert.Single(Playing);
    }

    [Fact]
    public void A_loop_plays_its_count_or_until_it_is_stopped()
    {
        Assert.Equal(Hammering, _audio.PlaySound(Hammering, times: 3));
        // Each round of a loop is a playback of its own, which is why three times gives three
        // names.
        Assert.Equal(3, Listen(10).Count);

        Assert.Equal(SoundId.PhoneRinging, _audio.PlaySound(SoundId.PhoneRinging, times: AudioModule.Forever));
        // A loop that is already running refuses a second request and returns no handle.
        Assert.Equal(AudioModule.NoHandle, _audio.PlaySound(SoundId.PhoneRinging, times: AudioModule.Forever));
        Assert.Equal(4, Listen(9).Count);
        _audio.StopAudioById(SoundId.PhoneRinging);
        Assert.Empty(Playing);
        // Four starts in nine seconds put evenly spaced rounds less than three seconds apart, so
        // four silent seconds show that no further round was left waiting.
        Assert.Empty(Listen(4));
    }

    [Fact]
    public void A_restarted_loop_counts_from_the_beginning()
    {
        _audio.PlaySound(Hammering, times: 2);
        Listen(2);
        _audio.PlaySound(Hammering, times: 2);
        Assert.Single(Playing);
        // The rounds heard before the restart are already in _heard, so these two belong to the
        // new request alone.
        Assert.Equal(2, Listen(10).Count);
    }

    [Fact]
    public void Greetings_wait_their_turn_and_are_not_repeated()
    {
        List<string> greetings = [];
        for (var visit = 0; visit < 4; visit++)
        {
            // The pause lets the sounds of the last visit pass; its names are dropped, but they
            // are marked as heard.
            Listen(9);
            _audio.PlayNPCSound(Doudou, "EnterAndPatrolState");
            // Asked for right behind the greeting, so it has to be refused: no child_pay may be
            // heard.
            _audio.PlayNPCSound(Doudou, "CheckOutState");
            var heard = Listen(2);
            greetings.AddRange(heard.Where(name => name.StartsWith("child_hello") || name.StartsWith("heroine")));
            Assert.DoesNotContain(heard, name => name.StartsWith("child_pay"));

            // The silence on leaving is checked on the first visit only.
            if (visit > 0)
                continue;
            _audio.PlayNPCSound(Doudou, "ParamLeaveState");
            Assert.Empty(Listen(1));
        }

        // He has only three greetings, so the fourth time it is she who speaks.
        Assert.Equal(["child_hello_1", "child_hello_2", "child_hello_3"], greetings[..3].Order());
        Assert.StartsWith("heroine_welcome", Assert.Single(greetings[3..]));
    }

    [Fact]
    public void The_shopkeeper_answers_a_chat_once()
    {
        _audio.PlayNPCSound(Doudou, "Chat");
        // Exactly two sounds in this order; a second reply within the ten seconds would fail.
        Assert.Collection(
            Listen(10), name => Assert.StartsWith("child_chat", name), name => Assert.StartsWith("heroine_reply", name));
    }

    [Fact]
    public void The_street_is_heard_now_and_then_without_repeating_itself()
    {
        // The street keeps quiet for the first 24 seconds, and the following 150 bring three to
        // six sounds, none of them twice.
        Assert.Empty(Listen(24));
        var heard = Listen(150);
        Assert.InRange(heard.Count, 3, 6);
        Assert.Distinct(heard);
    }

    [Fact]
    public void Stopping_a_clip_stops_its_replays_too()
    {
        Assert.Equal(RadioOpera, _audio.PlayStorySound(RadioOpera));
        Listen(12);
        _audio.PlayStorySound(RadioOpera);
        _audio.PlayStorySound(RadioOpera);
        Assert.Equal(2, Playing.Count);
        _audio.StopStorySound(RadioOpera);
        Assert.Empty(Playing);

        // Id 1 has no row: the story call returns no handle and logs one error, which is taken
        // here.
        Assert.Equal(AudioModule.NoHandle, _audio.PlayStorySound(1));
        Assert.Contains("Audio/1.wav", Assert.Single(_run.TakeErrors()));
    }

    [Fact]
    public void Unknown_ids_and_a_switch_that_is_off_play_nothing()
    {
        _audio.PlaySound(1);
        _audio.PlayNPCSound(-1, "Chat");
        // Flips the switch, which is on after Init, so the sale sound and whatever the module
        // would start by itself stay silent.
        _settings.RefreshSoundState();
        _audio.PlaySound(SoundId.Sale);
        Assert.Empty(Listen(60));
    }

    [Fact]
    public void The_shop_has_music_which_even_a_double_pause_only_mutes()
    {
        using var shop = TestShop.Bare();
        Assert.True(SoundPlayer.Current.IsPlaying("shop_music"));

        Game.Instance!.PauseGame();
        Game.Instance.PauseGame();
        Assert.Equal(0, SoundPlayer.Current.Volume);
        // Pauses aren't counted: a single resume brings the volume back after two of them.
        Game.Instance.ResumeGame();
        Assert.Equal(1, SoundPlayer.Current.Volume);
    }

    [Fact]
    public void Buttons_and_bound_events_sound_through_the_running_module()
    {
        using var shop = TestShop.Bare();
        var button = BootCanvas.Create("Test").Area(200, 200, "Knock");
        button.Add<HitArea>();
        // Three separate routes hang on one button: a handler bound to the click, the ButtonSound
        // component and the playId of ButtonNormal. One tap has to sound all three.
        button.Add<Button>().Clicked.Add(button.Add(new PlaySound { m_SoundID = SoundId.Sale }).Play);
        button.Add<ButtonSound>();
        button.Add(new ButtonNormal { playId = SoundId.Refused });
        shop.Step();

        shop.Tap(button);

        int[] expected = [SoundId.Sale, SoundId.Button, SoundId.Refused];
        Assert.All(expected, id => Assert.True(SoundPlayer.Current.IsPlaying(MetaDataManager.instance.Audio_Map[id].Resource)));
    }

    /// <summary>The names of the sounds that are newly heard in the next seconds.</summary>
    List<string> Listen(int seconds)
    {
        List<string> names = [];
        for (var frame = 0; frame < seconds * Run.StepsPerSecond; frame++)
        {
            // Add is true only for a playback not met before. Looking comes before stepping, so
            // sounds requested just before the call are included, while one started in the last
            // frame is left to the next call.
            names.AddRange(Playing.Where(_heard.Add).Select(playback => playback.Name));
            _run.Step();
            _audio.OnUpdate(Run.StepSeconds);
        }
        return names;
    }
}
